namespace Pindrel.Desktop;

public sealed class AppLinks(Runtime runtime) : IAppLinks
{
    public event Action<string>? Opened;

    /// <summary>Hands a link to the app in the next frame. Safe to call from any thread.</summary>
    public void Open(string url) => runtime.Post(() => Opened?.Invoke(url));
}
