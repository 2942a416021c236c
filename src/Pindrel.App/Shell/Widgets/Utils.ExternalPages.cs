/*
 * Takes the user from the app to other apps, a store page, social pages and legal pages, and opens
 * the bug report sheet. Store and social addresses go to the link opener, while legal pages go
 * through OpenLegalPage to the in-app browser with the shared display options. Questions about
 * other apps pass through AskAboutApp, which answers with a plain yes or no.
 */
namespace Pindrel.App;

public sealed partial class Utils
{
    public static bool IsAppInstalled(string? bundleID) => AskAboutApp(bundleID, Runtime.Get<IDevice>().IsAppInstalled);

    /// <summary>Brings another app to the front; false when it is not installed.</summary>
    public static bool OpenApp(string? bundleID) => AskAboutApp(bundleID, Runtime.Get<IDevice>().OpenApp);

    public static void ShowBugReportSheet() =>
        BugReportSheet.Show(
            Translator
                .Translate(TTag.SR_BUG_REPORTER_DEFAULT_TEXT)
                .Replace("[1]", SessionManager.GetUserID())
                .Replace("<br>", "\n"),
            sent: static () => InfoToast.Show(TTag.BUG_REPORT_THANKS)
        );

    public static void OpenMarketStorePage() =>
        Runtime.Get<ILinkOpener>().Open("market://details?id=" + GetPackageId());

    public static void OpenTermsPrivacyHubPage() =>
        OpenLegalPage("TermsPrivacyHubURL", "Terms of use / Privacy Policy");

    public static void OpenTermsPage() => OpenLegalPage("TermsURL", "Terms of use");

    public static void OpenInstagram() => Runtime.Get<ILinkOpener>().Open(RemoteConfig.GetString("InstagramURL", ""));

    public static void OpenTikTok() => Runtime.Get<ILinkOpener>().Open(RemoteConfig.GetString("TikTokURL", ""));

    /// <summary>How every page opens in the in-app browser: under a bar in the edition's colour.</summary>
    public static BrowserDisplayOptions GetInAppBrowserDisplayOptions(string? customPageTitle = "")
    {
        // A null or empty title takes the configured one; if that is empty too, the page's address
        // stands in the bar.
        var title = string.IsNullOrEmpty(customPageTitle)
            ? RemoteConfig.GetString("InAppBrowserDefaultCustomPageTitle", "Pindrel")
            : customPageTitle;
        var isAndroid = Runtime.Get<IDevice>().IsAndroid;
        // The bar colour keeps the first seven characters, the length of "#RRGGBB"; a shorter
        // string would make the range throw.
        return new BrowserDisplayOptions
        {
            PageTitle = title,
            DisplayUrlAsPageTitle = title.Length == 0,
            BackButtonText = Translator.Translate(TTag.BACK),
            BarBackgroundColor = HtmlColor.Format(Palette.Accent.Color)[..7],
            HidesDefaultSpinner = true,
            HidesHistoryButtons = isAndroid,
            AndroidBackButtonCustomBehaviour = isAndroid,
        };
    }

    /// <summary>
    /// Without a remote value for the key, the build's PrivacyPolicyURL opens, for the terms page
    /// as well.
    /// </summary>
    private static void OpenLegalPage(string key, string title) =>
        Runtime
            .Get<IInAppBrowser>()
            .Open(
                RemoteConfig.GetString(key, Runtime.Get<BuildSettings>()["PrivacyPolicyURL"]),
                GetInAppBrowserDisplayOptions(title)
            );

    private static bool AskAboutApp(string? bundleID, Func<string, bool> ask)
    {
        try
        {
            // The check runs first, so the device is never asked about a null or empty identifier.
            return !string.IsNullOrEmpty(bundleID) && ask(bundleID);
        }
        catch (Exception)
        {
            // An exception from the device counts as no, so callers need no handling of their own.
            return false;
        }
    }
}
