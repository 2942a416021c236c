namespace Pindrel.App;

public sealed partial class Utils
{
    /// <summary>An address from remote configuration, whose default is a setting of the build.</summary>
    public static string GetConfiguredURL(string remoteKey, string setting) =>
        RemoteConfig.GetString(remoteKey, Runtime.Get<BuildSettings>()[setting]);

    public static void OpenInAppBrowser(string? url, string? title = "") =>
        Runtime.Get<IInAppBrowser>().Open(url, GetInAppBrowserDisplayOptions(title));

    public static void OpenInDeviceBrowser(string? url) => Runtime.Get<ILinkOpener>().Open(url);
}
