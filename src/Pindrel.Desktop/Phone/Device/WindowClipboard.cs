/*
 * Starts putting text on the window's clipboard without waiting for it to finish, then raises
 * Copied, even when the window has no clipboard.
 */
using Avalonia.Input.Platform;

namespace Pindrel.Desktop;

public sealed class WindowClipboard(TopLevel window) : IClipboardService
{
    public event Action<string>? Copied;

    public void Copy(string text)
    {
        _ = window.Clipboard?.SetTextAsync(text);
        Copied?.Invoke(text);
    }
}
