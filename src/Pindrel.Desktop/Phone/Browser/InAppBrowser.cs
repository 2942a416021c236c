/*
 * Opens web addresses in a BrowserScreen over a new page view, and hands other links to the
 * device's browser. One screen is current at a time, and Screen is the mark of it: events from a
 * page are posted and raised only if its screen is still the current one. Texts from a page pass
 * through Receive, which delivers them only when TrustsPage accepts every page that may have sent
 * them.
 */
namespace Pindrel.Desktop;

/// <param name="createPage">Gives null where the system has no web view.</param>
public sealed class InAppBrowser(Func<PageView?> createPage, ILinkOpener deviceBrowser) : IInAppBrowser
{
    /// <summary>
    /// Limits what is logged of an ignored text: "pay:123" gives "pay", and a text without a colon
    /// is cut at 24 characters.
    /// </summary>
    private const int MaxLoggedWord = 24;

    /// <summary>
    /// While set, it receives the page's texts in place of JSCallback. It lasts until the browser
    /// closes or opens another page.
    /// </summary>
    private Action<string>? m_Diverted;

    public event Action<string>? JSCallback;

    public event Action<string>? StartedLoading;

    public event Action<string>? FinishedLoading;

    public event Action<string, string>? FinishedLoadingWithError;

    public event Action? Closed;

    public event Action? AndroidBackButtonPressed;

    /// <summary>
    /// Refuses every page until the app sets it, so no text is delivered before then.
    /// </summary>
    public Func<Uri, bool> TrustsPage { get; set; } = _ => false;

    public BrowserScreen? Screen { get; private set; }

    public bool IsOpen => Screen is not null;

    public bool CanGoBack => Screen?.Page.CanGoBack ?? false;

    public void Open(string? url, BrowserDisplayOptions? options = null)
    {
        // The order matters: a page view is created only for an address that has parsed as a web
        // link. A null from createPage sends the link to the device browser too, and a screen
        // already open stays.
        if (!LinkGuard.TryParse(url, out var address) || !LinkGuard.IsWeb(address) || createPage() is not { } page)
        {
            deviceBrowser.Open(url);
            return;
        }

        // Replacing a screen does not raise Closed, which only the public Close does.
        Screen?.Close();
        m_Diverted = null;
        var screen = Screen = new BrowserScreen(this, page, options ?? new BrowserDisplayOptions());
        page.Started += loading => WhileOpen(() => StartedLoading?.Invoke(loading));
        page.Finished += (loaded, error) =>
            WhileOpen(
                error is null
                    ? () => FinishedLoading?.Invoke(loaded)
                    : () => FinishedLoadingWithError?.Invoke(loaded, error)
            );
        page.TextSent += (text, senders) => WhileOpen(() => Receive(text, senders));
        screen.Show();
        page.Navigate(address);

        // A page that has been closed or replaced has no more say.
        void WhileOpen(Action raise) =>
            Runtime.Current.Post(() =>
            {
                // Checked when the posted action runs, not when the page raised it, since the
                // screen may change in between.
                if (Screen == screen)
                    raise();
            });
    }

    public void Close()
    {
        Screen?.Close(() => Closed?.Invoke());
        (Screen, m_Diverted) = (null, null);
    }

    public void GoBack() => Screen?.Page.GoBack();

    /// <summary>
    /// Without an open browser the listener is dropped, so this has to be called after Open.
    /// </summary>
    public void DivertTexts(Action<string> listener) => m_Diverted = IsOpen ? listener : null;

    private void Receive(string text, IReadOnlyList<Uri> senders)
    {
        // One refused address is enough to drop the text: with two pages accepted and a third not,
        // nothing is delivered.
        if (senders.FirstOrDefault(sender => !LinkGuard.IsWeb(sender) || !TrustsPage(sender)) is not { } stranger)
        {
            (m_Diverted ?? JSCallback)?.Invoke(text);
            return;
        }

        // The rest of a text may hold a code or a token; its first word says enough.
        var word = text[..Math.Min(text.Length, MaxLoggedWord)].Split(':')[0];
        // Only the scheme and host are logged, as the path or query may hold private values too.
        var from = LinkGuard.IsWeb(stranger) ? stranger.GetLeftPart(UriPartial.Authority) : "a page not yet loaded";
        Log.Warning($"[Browser] Ignored \"{word}\": it may come from {from}");
    }

    internal void PressBack(BrowserDisplayOptions options)
    {
        // With custom behaviour the app only gets the event, and the browser neither goes back nor
        // closes by itself.
        if (options.AndroidBackButtonCustomBehaviour)
            Runtime.Current.Post(() => AndroidBackButtonPressed?.Invoke());
        else if (CanGoBack)
            GoBack();
        else
            Close();
    }
}
