namespace Pindrel.Desktop;

/// <summary>Draws web pages and keeps their history, under the browser's title bar.</summary>
public abstract class PageView : Decorator
{
    public event Action<string>? Started;

    /// <summary>The address, and the error text when it failed.</summary>
    public event Action<string, string?>? Finished;

    public event Action<string>? TextSent;

    public abstract bool CanGoBack { get; }

    public abstract bool CanGoForward { get; }

    public abstract void Navigate(Uri address);

    public abstract void GoBack();

    public abstract void GoForward();

    public abstract void Reload();

    protected void OnStarted(string url) => Started?.Invoke(url);

    protected void OnFinished(string url, string? error) => Finished?.Invoke(url, error);

    protected void OnTextSent(string text) => TextSent?.Invoke(text);
}
