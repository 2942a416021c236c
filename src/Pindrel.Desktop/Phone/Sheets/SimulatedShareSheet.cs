/*
 * Offers a text to the clipboard or a pretend messenger on a PhoneSheet, and reports the chosen
 * target, or NotShared when the sheet is dismissed.
 */
using Material.Icons;

namespace Pindrel.Desktop;

public sealed class SimulatedShareSheet(IClipboardService clipboard) : IShareSheet
{
    public void Share(string? title, string? text, Action<ShareResult, string?> done)
    {
        new PhoneSheet(MaterialIconKind.ShareVariant, string.IsNullOrEmpty(title) ? "Share" : title, text)
        {
            Dismissed = () => done(ShareResult.NotShared, null),
        }
            .WithRow(MaterialIconKind.ContentCopy, "Copy", "Put the text on the clipboard", Copy)
            .WithRow(MaterialIconKind.MessageTextOutline, "Messages", "Nothing is really sent", () =>
                done(ShareResult.Shared, "Messages")
            )
            .Show();

        void Copy()
        {
            // The title stands in only when the text is null; an empty text is copied as it is.
            clipboard.Copy(text ?? title ?? "");
            done(ShareResult.Shared, "Clipboard");
        }
    }
}
