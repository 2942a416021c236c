/*
 * Holds the app's part of the user's record, which is also what LocalCopy reads back from JSON.
 * Three kinds of fields share it: values derived at each refresh by ProfileFields and
 * DeviceFields, inputs to those, and the user's own settings and progress. A derived field that is
 * set by hand lasts only until the next refresh, so change its source instead. The initial values
 * below are what a new record starts with.
 */
namespace Pindrel.App.Core;

public sealed partial class UserNode
{
    /// <summary>The part that the app writes: change a field, then call <see cref="SessionManager.SaveUserNode"/>.</summary>
    public sealed class UserManaged
    {
        public string? email;
        /// <summary>
        /// Rewritten by ProfileFields.Refresh: the game photo for the app variant comes first, then
        /// the provider's, then a built-in avatar.
        /// </summary>
        public string? photoURL;
        public string? steamPhotoURL;
        public string? robloxPhotoURL;
        /// <summary>
        /// Derived as well, by ProfileFields.Refresh. To change the name, change one of its
        /// sources, such as steamDisplayName or robloxDisplayName.
        /// </summary>
        public string? displayName;
        public string? steamDisplayName;
        public string? robloxDisplayName;
        public string? robloxUserId;
        public string? fcmToken;
        /// <summary>
        /// Overwritten by DeviceFields.Refresh, like lang, systemLang, device, system, uuid,
        /// packageID, timeZone, the two country codes and lastSessionId.
        /// </summary>
        public string? version;
        public string? advertisingId;
        public string? lang;
        public string? systemLang;
        public string? device;
        public string? system;
        public string? uuid;
        public string? reviewsLangFilters;
        public string? reviewsSortOption;
        public string? gender;
        public string? packageID;
        public string? lastGamepassPayoutRobloxId;
        public string? timeZone;
        public string? favouriteGiftcardsServiceName;
        /// <summary>
        /// Goes before the Steam and Roblox names, but only in the Games variant; ProfileFields
        /// does not consult it in the others.
        /// </summary>
        public string? editedNick;
        public string? analyticsInstanceId;
        public string? attributionDeviceId;
        /// <summary>
        /// Kept as text, unlike the int times further down, so it has to be parsed before it can be
        /// compared with them.
        /// </summary>
        public string? quizQuestionSetupTimestamp;
        public string? quizModeState;
        public string? simCountryIso;
        public string? networkCountryIso;
        public string? lastSessionId;
        public int quizTimestamp;
        public int quizStep;
        public int quizLifes;
        public int loginTimestamp;
        public int steamDataTimestamp;
        public int steamDataTimestampManual;
        public int robloxDataTimestamp;
        public int robloxDataTimestampManual;
        public int taskSurveyTimestamp;
        public int surveyCenterTimestamp;
        public int playtimeHintTimestamp;
        public int playtimeVisits;

        /// <summary>Start-ups completed.</summary>
        public int sessionCount;
        public int birthyear;
        public int notificationPermissionRequestTs;
        public int prizeWheelAutoOpenTs;

        /// <summary>Decides at start-up whether the local copy may stand in for the database.</summary>
        public int saveTs;
        /// <summary>
        /// This and the next four are set by DeviceFields.Refresh when it finds their sign and are
        /// not cleared by it when the sign is gone. A recent value is evidence; a value above 0
        /// alone may be old.
        /// </summary>
        public int nonFullBatteryDetectTs;
        public int simCountryMismatchTs;
        public int networkCountryMismatchTs;
        public int vpnPopupDetectTs;
        public int localVpnDetectTs;
        public int appsUsageStatsSaveTs;
        public int featuredOffersPopupTs;
        /// <summary>
        /// Sound and vibration start as true, so a user who has never chosen has both on. The flags
        /// after them start as false.
        /// </summary>
        public bool sound = true;
        public bool vibro = true;
        public bool reviewsTutorial;
        public bool referralTutorial;
        public bool playtimeTutorial;
        public bool reviewDialog;
        public bool goalsTutorial;
        public bool privateProfile;
        public bool videoCaseReminder;
        public bool quizCategoriesDone;
        public bool autoSubscribeTopicsDone;
        public List<string> participatedRaffles = [];
        public List<string> quizTodayAnsweredQuestions = [];
        public List<string> quizLatestQuestions = [];
        public List<string> quizChosenCategories = [];
        public Dictionary<string, int> likedMarketItemsDic = [];
        public Dictionary<string, int> likedCasesDic = [];
        public Dictionary<string, int> likedGiftcardsDic = [];
        public Dictionary<string, int> freebiesCodesRevealed = [];
        public List<string> freebiesCodesReported = [];
        public Dictionary<string, int> subscribedTopics = [];
        public Dictionary<string, RewardedAdInfo> rewardedAdInfos = [];

        /// <summary>Set once and never refreshed.</summary>
        public ConversionInfo? conversionInfo;
        public FreebiesStats freebiesStats = new();

        public sealed class FreebiesStats
        {
            /// <summary>
            /// The count below carries no day of its own; this time is what tells which day it
            /// belongs to.
            /// </summary>
            public int lastRevealTs;
            public int todayRevealCount;
        }

        public sealed class RewardedAdInfo
        {
            public int minuteWatched;
            public int hourWatched;
            public int dayWatched;
            public int watchTs;
        }

        /// <summary>
        /// DeviceFields fills status, adSet, campaign and channel from the attribution, each null
        /// when its key is missing. It leaves the other three unset.
        /// </summary>
        public sealed class ConversionInfo
        {
            public string? status;
            public string? adSet;
            public string? adSetId;
            public string? mediaSource;
            public string? campaign;
            public string? campaignId;
            public string? channel;
        }
    }
}
