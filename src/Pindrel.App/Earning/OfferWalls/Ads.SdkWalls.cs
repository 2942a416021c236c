/*
 * Starts the SDK offer walls and opens them by way of ATTPopup.Show, whose answer is ignored, so a
 * wall goes ahead with or without tracking. TapJoy runs through a chain of named tasks: wait for
 * the connection, request content on a new placement, wait until it is ready, show it, with a
 * time-out alongside. AppsPrize opens through its SDK only after StartAppsPrize has reported
 * success, and on iOS it is a web page. The toasts and the page opening are shared with the web
 * walls.
 */
namespace Pindrel.App.Earning;

// The offer walls that an SDK shows, apart from Playtime.
public sealed partial class Ads
{
    private const string TapJoyTimeoutTask = "TapJoyOfferwallLoading";
    private const string TapJoyOpeningTask = "TapJoyOfferwallOpening";
    private const string TapJoyContentTask = "TapJoyOfferwallContent";
    private const double TapJoyTimeoutSeconds = 6;

    /// <summary>
    /// Replaced by each request. The wait for content and Show both read this field, so they act on
    /// the latest placement.
    /// </summary>
    private ITapJoyPlacement? m_TapJoyPlacement;
    /// <summary>
    /// Set by the SDK's callback; until it reports success, the wall answers that it is not ready.
    /// </summary>
    private bool m_AppsPrizeInitialized;

    private static IFyberSdk Fyber => Runtime.Get<IFyberSdk>();

    private static ITapJoySdk TapJoy => Runtime.Get<ITapJoySdk>();

    private static IAppsPrizeSdk AppsPrize => Runtime.Get<IAppsPrizeSdk>();

    public static void ShowAdGemOfferWall() => ATTPopup.Show("AdGem", _ => ShowNotReady());

    public static void ShowFyberOfferWall() => ATTPopup.Show("Fyber", _ =>
        {
            if (PlatformCredential("FYBER_PLACEMENT") is { Length: > 0 } placement)
                Fyber.Show(
                    placement,
                    new Dictionary<string, string> { ["session_id"] = Utils.GetSessionId() },
                    HintAfterSdkWall
                );
            else
                ShowNotReady();
        });

    public static void ShowTapJoyOfferWall() => ATTPopup.Show("TapJoy", _ => instance.OpenTapJoy());

    public static void ShowAppsPrizeOfferWall(string campaignId = "") => ATTPopup.Show("AppsPrize", _ =>
        {
            // The web page takes no campaign, so campaignId has no effect on iOS.
            if (Device.IsIOS)
                OpenWallPage(
                    Credential("APPS_PRIZE_IOS_URL"),
                    "AppsPrize",
                    RemoteConfig.GetBool("AppsPrizeWebUseInAppBrowser", true)
                );
            else if (instance.m_AppsPrizeInitialized)
                OpenAppsPrize(campaignId);
            else
                ShowNotReady();
        });

    private static void HintAfterSdkWall()
    {
        if (!Device.IsIOS)
            ShowCloseHintSoon("OfferWallInfo0");
    }

    private static WallUser DescribeUser()
    {
        var user = SessionManager.UserManaged;
        // The match is exact: a missing user, a null or "Male" with a capital all give Unknown.
        var gender = user?.gender switch
        {
            "male" => WallGender.Male,
            "female" => WallGender.Female,
            _ => WallGender.Unknown,
        };
        return new(
            SessionManager.GetUserID(),
            gender,
            user?.conversionInfo?.channel,
            user?.conversionInfo?.mediaSource
        );
    }

    private static void StartFyber(string userId) =>
        Fyber.Start(PlatformCredential("FYBER_APP_ID"), Credential("FYBER_TOKEN"), userId, CheckGDPRConsent());

    /// <summary>
    /// Each call adds another handler, so this must run once; a second call would double the
    /// request and the hint after each dismissal.
    /// </summary>
    private static void ListenToTapJoy() =>
        TapJoy.ContentDismissed += placement =>
        {
            placement.RequestContent();
            HintAfterSdkWall();
        };

    private void StartTapJoy()
    {
        TapJoy.SetCustomParameter($"session_id:{Utils.GetSessionId()}");
        TapJoy.SetUserConsent(CheckGDPRConsent());
        // No follow-up is passed, so this requests content without showing it.
        RequestTapJoyContent(taskName: "", requested: null);
    }

    /// <summary>
    /// Connects if needed and polls for the connection before setting the user and asking for
    /// content. The requested callback runs once the request is made, not when content is ready, so
    /// OpenTapJoy polls for that itself.
    /// </summary>
    private void RequestTapJoyContent(string taskName, Action? requested)
    {
        if (!TapJoy.IsConnected)
            TapJoy.Connect(PlatformCredential("TAP_JOY_KEY"));
        Utils.DelayedTask(() => TapJoy.IsConnected, Request, taskName);

        void Request()
        {
            TapJoy.SetUserId(SessionManager.GetUserID());
            m_TapJoyPlacement = TapJoy.CreatePlacement(PlatformCredential("TAP_JOY_PLACEMENT"));
            m_TapJoyPlacement.RequestContent();
            requested?.Invoke();
        }
    }

    /// <summary>Content that comes after the time-out still opens, but only once however often the user has tried.</summary>
    private void OpenTapJoy()
    {
        InfiniteLoading.Show();
        Utils.DelayedTask(TapJoyTimeoutSeconds, GiveUp, TapJoyTimeoutTask);
        // An earlier try may still be polling for content; left alive, it would show the same
        // placement a second time.
        Utils.CancelTask(TapJoyContentTask);
        RequestTapJoyContent(TapJoyOpeningTask, () =>
            Utils.DelayedTask(() => m_TapJoyPlacement is { IsContentReady: true }, Show, TapJoyContentTask)
        );

        static void GiveUp()
        {
            ShowNotReady();
            InfiniteLoading.Hide();
        }

        void Show()
        {
            // Stops the time-out before showing, or its toast would still appear after the content
            // had opened.
            Utils.CancelTask(TapJoyTimeoutTask);
            InfiniteLoading.Hide();
            m_TapJoyPlacement?.ShowContent();
        }
    }

    private void StartAppsPrize()
    {
        var user = SessionManager.UserManaged;
        // Age is the difference between calendar years, so someone born in 2000 counts as 24
        // throughout 2024. A missing user or a birth year of 0 gives 0.
        var config = new AppsPrizeConfig(
            Credential("APPS_PRIZE_TOKEN"),
            DescribeUser(),
            user?.advertisingId ?? "",
            Utils.CountryCode,
            Translator.GetLanguageISO().ToLowerInvariant(),
            Age: user is { birthyear: not 0 } ? Utils.GetDateTime().Year - user.birthyear : 0
        );
        // Cleared first, so that while the SDK starts again the wall cannot open on an old
        // success.
        m_AppsPrizeInitialized = false;
        AppsPrize.Initialize(config, started => m_AppsPrizeInitialized = started);
    }

    private static void OpenAppsPrize(string campaignId)
    {
        // "42" opens that campaign; an empty id, "abc", "0" or "-3" opens the whole wall.
        if (int.TryParse(campaignId, out var campaign) && campaign > 0)
            AppsPrize.OpenCampaign(campaign);
        else
            AppsPrize.OpenWall();
        if (AppsPrize.HasPermissions)
            Analytics.Report("appsPrizePermissionAccepted");
    }
}
