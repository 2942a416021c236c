namespace Pindrel.Desktop;

/// <summary>Draws web pages and keeps their history, under the browser's title bar.</summary>
public abstract class PageView : Decorator
{
    private static readonly Uri Unknown = new("about:blank");

    private Uri? m_Shown;
    private Uri? m_Loading;

    public event Action<string>? Started;

    /// <summary>The address, and the error text when it failed.</summary>
    public event Action<string, string?>? Finished;

    /// <summary>A text, and the address of the page that sent it: null while that could be one of two hosts.</summary>
    public event Action<string, Uri?>? TextSent;

    public abstract bool CanGoBack { get; }

    public abstract bool CanGoForward { get; }

    /// <summary>
    /// The address of the page that a text comes from. Until a load has finished, the page before it may still speak,
    /// and a load whose host differs from the one it started with went through a redirect that the view did not tell.
    /// </summary>
    private Uri? Sender => m_Loading is null || SameHost(m_Loading, m_Shown) ? m_Shown : null;

    public abstract void Navigate(Uri address);

    public abstract void GoBack();

    public abstract void GoForward();

    public abstract void Reload();

    /// <summary>The address under which the app knows a page; the system's view may show it at another.</summary>
    protected virtual string NameOf(string url) => url;

    protected void OnStarted(string url)
    {
        m_Loading = AddressOf(url) ?? Unknown;
        Started?.Invoke(url);
    }

    protected void OnFinished(string url, string? error)
    {
        var loaded = AddressOf(url);
        m_Shown = m_Loading is null || SameHost(m_Loading, loaded) ? loaded : null;
        m_Loading = null;
        Finished?.Invoke(url, error);
    }

    protected void OnTextSent(string text) => TextSent?.Invoke(text, Sender);

    private static bool SameHost(Uri one, Uri? other) =>
        other is not null
        && Uri.Compare(
            one,
            other,
            UriComponents.SchemeAndServer,
            UriFormat.Unescaped,
            StringComparison.OrdinalIgnoreCase
        ) == 0;

    private Uri? AddressOf(string url) =>
        Uri.TryCreate(NameOf(url), UriKind.Absolute, out var address) ? address : null;
}
