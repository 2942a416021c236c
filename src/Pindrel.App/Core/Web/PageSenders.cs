namespace Pindrel.App.Core;

/// <summary>
/// The pages that may send the app commands: those of our own hosts, and of the offer walls, help pages, surveys and
/// Steam page that are configured. Any other page is a stranger's, however it was reached.
/// </summary>
internal static class PageSenders
{
    public static bool MayCommand(Uri page) =>
        LinkGuard.IsWeb(page)
        && (
            PageAddress.IsOwnHost(page.Host) || ConfiguredHosts().Contains(page.Host, StringComparer.OrdinalIgnoreCase)
        );

    private static IEnumerable<string> ConfiguredHosts() =>
        ConfiguredPages()
            .Select(url => LinkGuard.TryParse(url, out var address) && LinkGuard.IsWeb(address) ? address.Host : "")
            .Where(host => host.Length > 0);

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
