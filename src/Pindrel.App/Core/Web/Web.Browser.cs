/*
 * Connects the in-app browser's events to the app. OnEnable subscribes the handlers: script
 * messages go to PageCommands, while page loads and closing become analytics events through
 * ReportBrowserEvent. The Android back button steps back through the pages and closes the browser
 * once there is none to return to.
 */
namespace Pindrel.App.Core;

public sealed partial class Web
{
    private static IInAppBrowser Browser => Runtime.Get<IInAppBrowser>();

    public void InAppBrowserJSCallback(string param) => PageCommands.Run(param, Browser);

    public void InAppBrowserStartedLoading(string url) => ReportPageLoad("started_loading", url);

    public void InAppBrowserFinishedLoading(string url) => ReportPageLoad("finished_loading", url);

    public void InAppBrowserFinishedLoadingWithError(string url, string error) =>
        ReportPageLoad("finished_loading_with_error", url, error);

    public void InAppBrowserClosed() => ReportBrowserEvent(new() { ["type"] = "closed" });

    public void InAppBrowserAndroidBackButton()
    {
        if (Browser.CanGoBack)
            Browser.GoBack();
        else
            Browser.Close();
    }

    private static void ReportPageLoad(string type, string url, string? error = null)
    {
        // An address that is not absolute has no host to report, so the event is dropped, along
        // with its error.
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri))
            return;

        // The query is left out because a filled address can carry the user's id or e-mail there.
        var parameters = new Dictionary<string, object?>
        {
            ["type"] = type,
            ["host"] = uri.Host,
            ["path"] = uri.AbsolutePath,
        };
        if (error is not null)
            parameters["error"] = error;
        ReportBrowserEvent(parameters);
    }

    private static void ReportBrowserEvent(Dictionary<string, object?> parameters) =>
        Analytics.Report("pindrel_in_app_browser", parameters);

    protected override void OnEnable()
    {
        // Set before the script callback is subscribed, so the check is in place when messages
        // start to reach PageCommands.
        Browser.TrustsPage = PageSenders.MayCommand;
        Browser.JSCallback += InAppBrowserJSCallback;
        Browser.StartedLoading += InAppBrowserStartedLoading;
        Browser.FinishedLoading += InAppBrowserFinishedLoading;
        Browser.FinishedLoadingWithError += InAppBrowserFinishedLoadingWithError;
        Browser.Closed += InAppBrowserClosed;
        Browser.AndroidBackButtonPressed += InAppBrowserAndroidBackButton;
    }
}
