/*
 * Holds the backend's part of the user's record as plain fields, without logic or checks of its
 * own. The app reads it and gets a new object after a change, so a reference kept to it, or to one
 * of its nested objects, goes stale; fetch it again through the user node instead. Collections
 * start empty, while most nested objects are nullable and need a null check before use.
 */
namespace Pindrel.App.Core;

public sealed partial class UserNode
{
    /// <summary>The part that only the backend writes.</summary>
    public sealed class Data
    {
        /// <summary>
        /// Separate from revenue below, which is a running total; the one cannot be worked out from
        /// the other here.
        /// </summary>
        public int coins;
        public int desktopCodeRedeemRewardClaimed;
        /// <summary>
        /// A moment, not a duration: compare it with the current server time.
        /// </summary>
        public int droppedPremiumUntil;

        /// <summary>Coins earned in total.</summary>
        public int revenue;
        /// <summary>
        /// Times are held in an int and so must be in seconds: 1,700,000,000 fits below the limit
        /// of 2,147,483,647, but the same moment in milliseconds does not.
        /// </summary>
        public int registrationTs;
        public string? referrer;

        /// <summary>Type and amount, joined by ":".</summary>
        public string? lastCaseReward;
        public string? tradeURL;
        public string? referralCode;
        public string? quizStreak;
        public string? quizProgress;
        public string? adjoePromotionTag;

        /// <summary>Skips the device's VPN check; a country mismatch still counts.</summary>
        public bool allowVPN;
        public bool freePremium;
        public bool logOutActive;

        /// <summary>The provider ids of the account.</summary>
        public List<string> identities = [];
        /// <summary>
        /// Indexing a dictionary with an absent key throws, so look entries up with TryGetValue or
        /// GetValueOrDefault. The same goes for the other dictionaries here.
        /// </summary>
        public Dictionary<string, int> reviewVotes = [];
        /// <summary>
        /// Null, rather than an object with a count of 0, when the record has no such part.
        /// </summary>
        public AcceptedSteamTrades? acceptedSteamTrades;
        public Subscription? subscription;
        public List<OpeningStat> openingStats = [];

        /// <summary>Credited tasks that wait to be claimed.</summary>
        public Dictionary<string, LastTask> lastTasks = [];
        public Dictionary<string, Information> informations = [];
        public Dictionary<string, Question> questions = [];
        public RetentionReward? retentionReward;
        public Dictionary<string, Item> payouts = [];
        /// <summary>
        /// Created up front, unlike the nullable parts around it, so a record without referrals
        /// reads as zeros and an empty receivers list.
        /// </summary>
        public ReferralInfo referralInfo = new();
        public Discord? discord;
        public RobloxGroup? robloxGroup;
        public PrizeWheel? prizeWheel;
        public Dictionary<string, OffersInProgress> offersInProgress = [];

        public sealed class AcceptedSteamTrades
        {
            public int count;
            public int lastTs;
        }

        /// <summary>
        /// Both fields are times, though their names lack the usual ending. The object's presence
        /// alone does not show that the subscription still runs; expiresAt has to be compared with
        /// the current time.
        /// </summary>
        public sealed class Subscription
        {
            public int updatedAt;
            public int expiresAt;
        }

        public sealed class OpeningStat
        {
            public string? caseID;
            public int amount;
            public int timestamp;
            public int rewardedTimestamp;
            public bool rewardedOpened;
        }

        /// <summary>
        /// The coins are split by source into separate fields. Nothing here adds them up or checks
        /// them against each other.
        /// </summary>
        public sealed class LastTask
        {
            public string? id;
            public string? prov;
            public string? offer;
            public int coins;
            public int premiumCoins;
            public int nameBonusCoins;
            public int quizStreakCoins;
            public int prizeWheelCoins;
            /// <summary>
            /// A float carries about seven significant digits, which suits showing an amount but
            /// not summing many of them exactly.
            /// </summary>
            public float payoutUSD;
        }

        public sealed class Information
        {
            public string? information;
            public string? imageURL;
            public bool alignCenter;
            public ActionConfig? buttonAction;
            public RemoteTranslation? buttonText;
            public bool closeOnButtonAction;
        }

        public sealed class Question
        {
            public string? question;
            public string? imageURL;
            public string? responsePattern;
            public bool useMessenger;
        }

        public sealed class RetentionReward
        {
            public int bonusReward;
            public int collectedAmount;
            public int instantReward;
            public int goalAmount;
            /// <summary>
            /// The reward object can outlast this time, so its being there does not mean that the
            /// reward is still open.
            /// </summary>
            public int expirationTs;
            public bool infoPopupSeen;
        }

        public sealed class ReferralInfo
        {
            public int coins;
            public int consumedCoins;
            public int users;
            public Dictionary<string, Receiver> receivers = [];

            public sealed class Receiver
            {
                public int coins;
                public string? image;
                public string? name;
            }
        }

        public sealed class Discord
        {
            public string? tag;
            public int premiumSinceTimestamp;
            public int premiumRewardTimestamp;
        }

        public sealed class RobloxGroup
        {
            public string? id;
            public string? name;
            public string? userId;
            public int rewardTimestamp;
            public int joinTimestamp;
        }

        public sealed class PrizeWheel
        {
            /// <summary>
            /// Stays 0 until the first spin, so a wait counted from it has then long passed.
            /// </summary>
            public int lastSpinTs;
            public int totalSpinsCount;
            public float boostValue;
        }

        public sealed class OffersInProgress
        {
            public string? appIcon;
            public string? appName;
            public string? offerID;
            public string? provider;
            public string? state;
            public string? platform;
            public int clickTs;
            public int updateTs;
            /// <summary>
            /// Meant to be read against totalSteps, which is 0 by default: check for that before
            /// dividing one by the other.
            /// </summary>
            public int completedSteps;
            public int totalSteps;
        }
    }
}
