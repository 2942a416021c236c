namespace Pindrel.App.Core;

/// <summary>
/// The pages that may send the app commands: those of our own origins, and of the origins of the offer walls, help
/// pages, surveys and Steam page that are configured. Any other page is a stranger's, however it was reached, and so is
/// one of a trusted host on another scheme or port.
/// </summary>
internal static class PageSenders
{
    public static bool MayCommand(Uri page) =>
        LinkGuard.IsWeb(page)
        && (
            PageAddress.IsOwn(page)
            || ConfiguredPages()
                .Any(url => LinkGuard.TryParse(url, out var configured) && LinkGuard.IsSameOrigin(configured, page))
        );

    private static IEnumerable<string?> ConfiguredPages()
    {
        var settings = Runtime.Get<BuildSettings>();
        return Ads.WallAddresses.Concat([
            settings["SignIn.SteamPage"],
            RemoteConfig.GetObject<TaskSurveyConfig>("TaskSurveyConfig")?.surveyURL,
            .. Addresses("OfferwallProvidersHelpURLs"),
            .. Addresses("SupportURLs"),
        ]);
    }

    private static IEnumerable<string?> Addresses(string key) =>
        RemoteConfig.GetObject<Dictionary<string, string?>>(key)?.Values ?? Enumerable.Empty<string?>();
}
