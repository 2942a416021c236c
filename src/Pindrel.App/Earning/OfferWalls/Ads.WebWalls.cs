/*
 * Opens the web offer walls, each described by a WebWall and sent through Launch. Launch waits for
 * the tracking popup, may ask for the user's profile first, then fills in the address and hands it
 * to OpenWallPage, which validates it and picks the in-app or the device browser. If a page was
 * opened, a chain of named tasks waits for the in-app browser to open and then to close, and shows
 * a hint about coins.
 */
namespace Pindrel.App.Earning;

// The offer walls that are web pages.
public sealed partial class Ads
{
    /// <summary>
    /// Names of three tasks that run one after another: wait for the browser to open, wait for it
    /// to close, then show the hint a second later.
    /// </summary>
    private const string HintAwaitsBrowser = "OfferWallInfo3";
    private const string HintAwaitsClosing = "OfferWallInfo2";
    private const string HintAfterBrowser = "OfferWallInfo1";

    private static IInAppBrowser Browser => Runtime.Get<IInAppBrowser>();

    public static void ShowOfferToroOfferWall() =>
        Launch(new("OfferToro", "OFFER_TORO_URL", "OfferToroUseDeviceBrowser") { Title = "ToroX", FillsUserId = true });

    public static void ShowMistplayOfferWall() =>
        Launch(
            new("Mistplay", PlatformKey("MISTPLAY_URL"), "MistplayUseDeviceBrowser")
            {
                Title = "LoyaltyPlay",
                FillsUserId = true,
            }
        );

    public static void ShowPrimeEarnOfferWall() =>
        Launch(new("PrimeEarn", "PRIME_EARN_URL", "PrimeEarnUseDeviceBrowser") { FillsUserId = true });

    public static void ShowPrimeSurveysOfferWall() =>
        Launch(new("PrimeSurveys", "PRIME_SURVEYS_URL", "PrimeSurveysUseDeviceBrowser") { FillsUserId = true });

    public static void ShowPrimeOffersOfferWall() =>
        Launch(new("PrimeOffers", "PRIME_OFFERS_URL", "PrimeOffersUseDeviceBrowser") { FillsUserId = true });

    public static void ShowCPXResearchOfferWall(bool skipProfileSetup = false) =>
        Launch(
            new("CPXResearch", "CPX_RESEARCH_URL", "CPXResearchUseDeviceBrowser", "ShowCPXResearchProfilePopup"),
            skipProfileSetup
        );

    public static void ShowAdToWallOfferWall(bool skipProfileSetup = false) =>
        Launch(
            new("AdToWall", "AD_TO_WALL_URL", "AdToWallUseDeviceBrowser", "ShowAdToWallProfilePopup"),
            skipProfileSetup
        );

    public static void ShowBitLabsOfferWall(bool skipProfileSetup = false) =>
        Launch(new("BitLabs", "BITLABS_URL", "BitLabsUseDeviceBrowser", "ShowBitLabsProfilePopup"), skipProfileSetup);

    public static void ShowAyetStudiosOfferWall() =>
        Launch(new("ayeT-Studios", PlatformKey("AYET_URL"), "AyetUseDeviceBrowser"));

    public static void ShowMyChipsOfferWall() =>
        Launch(new("MyChips", PlatformKey("MY_CHIPS_URL"), "MyChipsUseDeviceBrowser"));

    private static void Launch(WebWall wall, bool skipProfileSetup = false) => ATTPopup.Show(wall.Id, _ =>
        {
            if (!skipProfileSetup && wall.ProfileSwitch is { } profileSwitch && WantsProfile(profileSwitch))
            {
                // The second launch skips the profile check, so a profile left incomplete cannot
                // bring this popup up again and again. It passes through ATTPopup.Show once more.
                PlaytimeProfilePopup.Setup(() => Launch(wall, skipProfileSetup: true));
                return;
            }

            var url = Credential(wall.UrlKey);
            // Escaped because the id becomes part of an address, and filled in before OpenWallPage
            // processes and validates the result.
            if (wall.FillsUserId)
                url = url.Replace("USER_ID", Utils.EscapeURL(SessionManager.GetUserID()));
            if (OpenWallPage(url, wall.Title, inApp: !RemoteConfig.GetBool(wall.DeviceBrowserSwitch, false)))
                HintOnceBrowserCloses();
        });

    /// <summary>
    /// Needs the remote switch on and a loaded user with a gap: a set gender with a birth year of 0
    /// still asks, while a missing user does not.
    /// </summary>
    private static bool WantsProfile(string profileSwitch) =>
        RemoteConfig.GetBool(profileSwitch, false)
        && SessionManager.UserManaged is { } user
        && (string.IsNullOrEmpty(user.gender) || user.birthyear == 0);

    /// <summary>False, after telling the user, when the address is missing or is no web page.</summary>
    private static bool OpenWallPage(string template, string title, bool inApp)
    {
        var url = Utils.ProcessURL(template);
        // The order matters, since this condition also opens the page: the device browser is
        // called only for a valid address and only when inApp is false. Its refusal counts as a
        // failure, just like a bad address.
        if (!Utils.ValidateURL(url) || (!inApp && !Runtime.Get<ILinkOpener>().Open(url)))
        {
            ShowNotReady();
            return false;
        }

        // An in-app browser that is already open keeps its page, and the call still counts as a
        // success.
        if (inApp && !Browser.IsOpen)
            Browser.Open(url, Utils.GetInAppBrowserDisplayOptions(title));
        return true;
    }

    private static void ShowNotReady() => InfoToast.Show(TTag.OFFERWALL_NOT_READY);

    private static void HintOnceBrowserCloses()
    {
        // An earlier chain may stand at any of its three steps, so all are cancelled; otherwise it
        // would show a hint of its own.
        Utils.CancelTask(HintAfterBrowser);
        Utils.CancelTask(HintAwaitsClosing);
        Utils.CancelTask(HintAwaitsBrowser);
        // Waits for the opening first: if the browser were not yet open, a check for closing would
        // pass at once and the hint would come too early.
        Utils.DelayedTask(() => Browser.IsOpen, AwaitClosing, HintAwaitsBrowser);

        static void AwaitClosing() =>
            Utils.DelayedTask(() => !Browser.IsOpen, () => ShowCloseHintSoon(HintAfterBrowser), HintAwaitsClosing);
    }

    /// <summary>Says that coins can take a while, unless some are waiting by then.</summary>
    private static void ShowCloseHintSoon(string taskName)
    {
        // Restarts the delay, so two calls with the same name within a second give one hint.
        Utils.CancelTask(taskName);
        Utils.DelayedTask(1, Hint, taskName);

        static void Hint()
        {
            // Checked after the delay and not when it is scheduled, so tasks that arrive in that
            // second suppress the hint. A missing or empty list shows it.
            if (SessionManager.Data?.lastTasks is not { Count: > 0 })
                InfoToast.Show(TTag.OFFER_WALL_CLOSE_INFO, time: 4);
        }
    }

    /// <summary>
    /// UrlKey is looked up through Credential and the switches through RemoteConfig. A wall without
    /// a ProfileSwitch never asks for the profile.
    /// </summary>
    private sealed record WebWall(string Id, string UrlKey, string DeviceBrowserSwitch, string? ProfileSwitch = null)
    {
        /// <summary>
        /// Defaults to the id, as for PrimeEarn; OfferToro and Mistplay set their own.
        /// </summary>
        public string Title { get; init; } = Id;

        /// <summary>The provider's own placeholder, "USER_ID", stands in its address.</summary>
        public bool FillsUserId { get; init; }
    }
}
