namespace Pindrel.Desktop;

/// <summary>Draws web pages and keeps their history, under the browser's title bar.</summary>
public abstract class PageView : Decorator
{
    /// <summary>Stands for a page whose address is not known, which no one trusts.</summary>
    private static readonly Uri Unknown = new("about:blank");

    private const int MaxStarted = 64;

    private readonly List<Uri> m_Started = [];
    private Uri m_Shown = Unknown;

    public event Action<string>? Started;

    /// <summary>The address, and the error text when it failed.</summary>
    public event Action<string, string?>? Finished;

    /// <summary>A text, and the addresses of every page that may have sent it.</summary>
    public event Action<string, IReadOnlyList<Uri>>? TextSent;

    public abstract bool CanGoBack { get; }

    public abstract bool CanGoForward { get; }

    public abstract void Navigate(Uri address);

    public abstract void GoBack();

    public abstract void GoForward();

    public abstract void Reload();

    /// <summary>The address under which the app knows a page; the system's view may show it at another.</summary>
    protected virtual string NameOf(string url) => url;

    /// <summary>A page or a frame in it has begun to load, and may speak from now on.</summary>
    protected void OnStarted(string url)
    {
        var address = AddressOf(url);
        m_Started.Remove(address);
        if (m_Started.Count >= MaxStarted)
        {
            // Too many to keep, and none may be forgotten: until the next page, no text is trusted.
            m_Started.Clear();
            m_Started.Add(Unknown);
        }

        m_Started.Add(address);
        Started?.Invoke(url);
    }

    /// <summary>
    /// The page at this address has replaced the one before it. The loads that began up to its own, redirects among
    /// them, have gone with that one; those since are its frames. Without a load of its own to go by, all stay.
    /// </summary>
    protected void OnArrived(string url)
    {
        m_Shown = AddressOf(url);
        m_Started.RemoveRange(0, m_Started.LastIndexOf(m_Shown) + 1);
    }

    protected void OnFinished(string url, string? error) => Finished?.Invoke(url, error);

    /// <summary>
    /// The view does not tell which frame sent a text, nor whether the page before a load still speaks, so the text
    /// names them all.
    /// </summary>
    protected void OnTextSent(string text) => TextSent?.Invoke(text, [m_Shown, .. m_Started]);

    private Uri AddressOf(string url) =>
        Uri.TryCreate(NameOf(url), UriKind.Absolute, out var address) ? address : Unknown;
}
