/*
 * Fetches a user's public record and shows its header, tasks and payouts. Setup checks the id and
 * queues Load as a task; for the user's own id that task waits until the backend has rebuilt the
 * record, for others it has nothing to wait for. Load fills the popup first and opens it
 * afterwards, so a failed fetch ends in a toast. m_Info keeps the header data of the record last
 * shown, and the buttons read it when they are tapped.
 */
using TaskDetails = Pindrel.App.Core.UserPublicProfile.Tasks.TaskDetails;

namespace Pindrel.App.Community;

/// <summary>What everyone may see of a user: who they are, their latest tasks and their latest payouts.</summary>
public sealed partial class UserProfilePopup : PopupController
{
    private const string RebuildTask = "UpdateUserProfileWait";
    /// <summary>
    /// A social id with this value counts as none, just like null or an empty one: the social
    /// button hides and the private notice shows.
    /// </summary>
    private const string PrivateId = "PRIVATE";
    /// <summary>
    /// Earnings of 99999 are written in full, and from 100000 on they are abbreviated.
    /// </summary>
    private const int AbbreviatedFrom = 100_000;
    private const long SteamId64Offset = 76561197960265728;

    private UserPublicProfile.Info m_Info = new();

    public UserProfilePopup()
    {
        InitializeComponent();
        m_SocialButton.Click += (_, _) => OpenSocialPage();
        m_EarningsButton.Click += (_, _) => ShowEarningsInfo();
        m_BestQuizStreakButton.Click += (_, _) => ShowStreakInfo();
    }

    private static UserProfilePopup? instance => Runtime.Find<UserProfilePopup>();

    /// <summary>
    /// Null in the Games variant, which therefore has no social button.
    /// </summary>
    private string? SocialId =>
        Utils.GetAppVariant() switch
        {
            AppVariant.CSGO => m_Info.steamID,
            AppVariant.Roblox => m_Info.robloxID,
            _ => null,
        };

    /// <param name="closeAction">Runs once the profile has been shown and no popup is open any more.</param>
    public static void Setup(string id, string source, Action? closeAction = null)
    {
        // Checked before anything is queued, because the id becomes part of the database path in
        // Load.
        if (!DatabaseKey.IsValid(id))
        {
            InfoToast.Show(TTag.USER_PROFILE_NOT_FOUND);
            return;
        }

        // Another opening waits: this one's task would be dropped, and its refusal must not end the other's wait.
        if (Utils.IsTaskPending(RebuildTask))
            return;

        var isOwn = id == SessionManager.GetUserID();
        // The queued task watches this variable through its closure. It is true from the start for
        // another user's profile, and for the user's own it turns true only when the rebuild
        // succeeds.
        var isRebuilt = !isOwn;
        // Queued before the request is sent, so that the answer finds a task to release or cancel.
        Utils.DelayedTask(() => isRebuilt, () => instance?.Load(id, isOwn, source, closeAction), RebuildTask);
        if (!isOwn)
            return;

        new FunctionRequest("updateUserProfile")
        {
            OnAnswer = code =>
            {
                // A failed rebuild must cancel the task. Otherwise it would stay pending, and the
                // check above would turn back each later Setup, the one in Retry included.
                isRebuilt = code == Functions.Code.SUCCESS;
                if (!isRebuilt)
                    Utils.CancelTask(RebuildTask);
            },
            Retry = () => Setup(id, source, closeAction),
        }.Send();
    }

    private static void ShowEarningsInfo()
    {
        // The start is converted to the local zone before it is cut to year and month, so the zone
        // changes the text only near the turn of a month.
        var start = RemoteConfig.GetLong("UserProfileEarningsCollectionStartTs", 1696334400);
        var date = TimeZoneInfo
            .ConvertTimeFromUtc(Utils.TimestampToDateTime((int)start), Time.LocalZone)
            .ToString("yyyy-MM");
        InfoToast.Show(Translator.Translate(TTag.USER_PROFILE_EARNINGS_INFO).Replace("{date}", date), 6);
    }

    private static string CountryName(string? country) => CountryNames.Of(country).ToUpperInvariant();

    /// <summary>
    /// Applies the eligibility check for items to a public payout by copying the three fields it
    /// has into a temporary Item. With the configuration value off, every payout is listed.
    /// </summary>
    private static bool IsListed(UserPublicProfile.Payout payout) =>
        !RemoteConfig.GetBool("UserProfileOnlyEligiblePayouts", true)
        || Utils.IsPayoutItemEligible(
            new Item
            {
                payoutType = payout.type,
                name = payout.name,
                packageId = payout.packageId,
            }
        );

    private void Load(string id, bool isOwn, string source, Action? closeAction)
    {
        InfiniteLoading.Show();
        // The user's own record is fetched with a cache time of 0, since it has just been rebuilt
        // and a cached copy would hide that. Other profiles may come from the cache, by default
        // with a time of 300.
        Database.GetOnce(
            $"UsersPublicProfiles/{id}",
            Receive,
            isOwn ? 0 : RemoteConfig.GetLong("UserProfileFetchCacheTime", 300)
        );

        void Receive(bool success, string? json)
        {
            // Comes before each early return, so that the loading display ends on every outcome.
            // The popup may have been destroyed during the fetch, and then nothing is drawn.
            InfiniteLoading.Hide();
            if (IsDestroyed)
                return;

            // A record without a name is treated like a failed fetch.
            if (!success || Json.Parse<UserPublicProfile>(json) is not { info.name.Length: > 0 } profile)
            {
                InfoToast.Show(TTag.USER_PROFILE_NOT_FOUND);
                return;
            }

            FillHeader(profile);
            FillLists(profile);
            Analytics.Report("UserProfileInspected", new() { ["source"] = source });
            PopupSwitch.StaticOpen(this);
            // The only place that passes closeAction on, so it does not run for a profile that
            // could not be loaded.
            if (closeAction is not null)
                PopupTrail.Add("UserProfilePopupCloseAction", closeAction);
        }
    }

    private void FillHeader(UserPublicProfile profile)
    {
        // Must come first, as SocialId below reads the new m_Info.
        m_Info = profile.info;
        m_NameText.Text = m_Info.name;
        m_CountryText.Text = $"{Utils.IsoCountryCodeToFlagEmoji(m_Info.country)} {CountryName(m_Info.country)}";
        m_Avatar.SetURL(m_Info.image);
        m_SocialButton.IsVisible = SocialId is not (null or "" or PrivateId);
        m_PrivateObject.IsVisible = !m_SocialButton.IsVisible;

        var earnings = profile.tasks.earnings;
        var amount =
            earnings < AbbreviatedFrom ? $"{earnings}" : Utils.AbbreviateLargeNumber(earnings, 0).ToUpperInvariant();
        m_EarningsText.Markup = $"{amount} <sprite=0>";
        m_TasksCountText.Text = $"{profile.tasks.count}";
        m_BestQuizStreak.SetupCustomStreakCount(m_Info.bestQuizStreak);
    }

    private void FillLists(UserPublicProfile profile)
    {
        // Newest first, by timestamp, as are the payouts below.
        var tasks = profile.tasks.list.Values.OrderByDescending(task => task.ts).ToList();
        m_TasksDetailsContent.Show<UserProfileTask, TaskDetails>(tasks, (row, task, _) => row.Setup(task));
        m_NoTasksObject.IsVisible = tasks.Count == 0;

        // Filtered before counting, so a user with only unlisted payouts gets the empty notice.
        var payouts = profile.payouts.Where(IsListed).OrderByDescending(payout => payout.ts).ToList();
        m_PayoutsContent.Show<UserProfilePayout, UserPublicProfile.Payout>(payouts, (tile, payout, _) =>
            tile.Setup(payout)
        );
        m_NoPayoutsObject.IsVisible = payouts.Count == 0;
        m_Scroll.ScrollToStart();
    }

    /// <summary>
    /// The name is another user's text placed into markup, hence the escaping.
    /// </summary>
    private void ShowStreakInfo() =>
        InfoToast.Show(
            Translator.Translate(TTag.INFORMATION),
            Translator
                .Translate(TTag.USER_PROFILE_BEST_QUIZ_STREAK_INFO)
                .Replace("{streak}", $"{m_Info.bestQuizStreak}")
                .Replace("{name}", Markup.Escape(m_Info.name)),
            customIcon: Art.Get("Quiz/flame")
        );

    private void OpenSocialPage()
    {
        var id = SocialId;
        // A numeric CSGO id is turned into the 64-bit form by adding the offset: 1 becomes
        // 76561197960265729. A Roblox id goes into the address unchanged apart from the escaping.
        if (Utils.GetAppVariant() == AppVariant.CSGO && long.TryParse(id, out var account))
            id = $"{account + SteamId64Offset}";

        var page = Utils.GetConfiguredURL("UserProfileSocialUrl", "Steam.ProfilePage");
        Utils.OpenInDeviceBrowser(page.Replace("{id}", Utils.EscapeURL(id)));
    }
}
