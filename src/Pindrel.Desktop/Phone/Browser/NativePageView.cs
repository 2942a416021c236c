using Avalonia.Platform;

namespace Pindrel.Desktop;

/// <summary>The system's web view. A page reaches the app by calling invokeCSharpAction(text).</summary>
public sealed class NativePageView : PageView
{
    private const string BackKeyText = "pindrel:backKey";

    // While a page has the keyboard the window hears no keys, so the page passes Escape on. And on Linux a failed load
    // is reported as a success that shows a blank page with the reason, which the last line gives.
    private const string AfterLoadScript = $$"""
        addEventListener('keydown', e => e.key === 'Escape' && invokeCSharpAction('{{BackKeyText}}'));
        location.protocol === 'about:' ? document.body.innerText : ''
        """;

    private readonly NativeWebView m_View = new();
    private readonly Func<string, string> m_Resolve;
    private (bool CanGoBack, bool CanGoForward) m_History;

    private NativePageView(Func<string, string> resolve, string storage)
    {
        m_Resolve = resolve;
        Child = m_View;
        m_View.EnvironmentRequested += (_, e) => KeepDataIn(storage, e);
        m_View.NavigationStarted += (_, e) => e.Cancel = !MayLoad(e.Request);
        m_View.NavigationCompleted += (_, e) => _ = Complete(e);
        m_View.WebMessageReceived += (_, e) =>
        {
            if (e.Body == BackKeyText)
                Runtime.Current.Post(Runtime.Current.Input.PressBack);
            else
                OnTextSent(e.Body ?? "");
        };
        m_View.NewWindowRequested += (_, e) =>
        {
            e.Handled = true;
            if (e.Request is { } address)
                Runtime.Current.Post(() => Follow(address));
        };
    }

    public override bool CanGoBack => m_History.CanGoBack;

    public override bool CanGoForward => m_History.CanGoForward;

    /// <summary>Null, with the reason in the log, where the system has no web view.</summary>
    public static PageView? TryCreate(Func<string, string> resolve, string storage)
    {
        var info = WebViewAdapterInfo.GetAdapterInfo(
            OperatingSystem.IsWindows() ? WebViewAdapterType.WebView2
            : OperatingSystem.IsMacOS() ? WebViewAdapterType.WkWebView
            : WebViewAdapterType.WebKitGtk
        );
        if (info is { IsSupported: true, IsInstalled: true })
            return new NativePageView(resolve, storage);

        Log.Warning(
            $"[Browser] No web view ({info.Type}), so pages open in the device browser: {info.UnavailableReason}"
        );
        return null;
    }

    /// <summary>The view shows the backend's pages where it listens, and the app knows them by the virtual origin.</summary>
    protected override string NameOf(string url)
    {
        var actual = m_Resolve(BackendAddress.Origin);
        return
            url.StartsWith(actual, StringComparison.OrdinalIgnoreCase)
            && (url.Length == actual.Length || url[actual.Length] is '/' or '?' or '#')
            ? BackendAddress.Origin + url[actual.Length..]
            : url;
    }

    public override void Navigate(Uri address) => m_View.Source = new Uri(m_Resolve(address.AbsoluteUri));

    public override void GoBack() => m_View.GoBack();

    public override void GoForward() => m_View.GoForward();

    public override void Reload() => m_View.Refresh();

    private static void KeepDataIn(string folder, WebViewEnvironmentRequestedEventArgs environment)
    {
        if (environment is GtkWebViewEnvironmentRequestedEventArgs gtk)
            (gtk.BaseDataDirectory, gtk.BaseCacheDirectory) = (folder, Path.Combine(folder, "cache"));
        else if (environment is WindowsWebView2EnvironmentRequestedEventArgs windows)
            windows.UserDataFolder = folder;
    }

    private async Task Complete(WebViewNavigationCompletedEventArgs load)
    {
        var url = load.Request?.AbsoluteUri ?? "";
        OnArrived(url);
        ReadHistory();
        var error = load.IsSuccess ? await RunAfterLoadScript() : "The page could not be loaded.";
        OnFinished(url, string.IsNullOrEmpty(error) ? null : error);
    }

    private async Task<string?> RunAfterLoadScript()
    {
        try
        {
            return (await m_View.InvokeScript(AfterLoadScript))?.Trim('"');
        }
        catch (Exception)
        {
            // The page has gone on to another, or is not one that runs scripts.
            return null;
        }
    }

    private void ReadHistory()
    {
        // On Linux these wait for the web view's own thread, which may itself be waiting for the UI thread.
        if (OperatingSystem.IsLinux())
            Runtime.Current.RunInBackground(Read, history => m_History = history);
        else
            m_History = Read();

        (bool, bool) Read() => (m_View.CanGoBack, m_View.CanGoForward);
    }

    private bool MayLoad(Uri? address)
    {
        if (address is null || address.Scheme is "about" or "data" or "blob")
            return true;

        if (LinkGuard.IsWeb(address) && m_Resolve(address.AbsoluteUri) == address.AbsoluteUri)
        {
            OnStarted(address.AbsoluteUri);
            return true;
        }

        Runtime.Current.Post(() => Follow(address));
        return false;
    }

    private void Follow(Uri address)
    {
        if (LinkGuard.IsWeb(address))
            m_View.Navigate(new Uri(m_Resolve(address.AbsoluteUri)));
        else
            Runtime.Get<ILinkOpener>().Open(address.OriginalString);
    }
}
