using System.ComponentModel;
using System.Diagnostics;
using Material.Icons;

namespace Pindrel.Desktop;

/// <summary>Opens links with the computer's own programs. It has no app store, so that one is simulated.</summary>
public sealed class SystemLinks(SimulatedStore store, IClipboardService clipboard)
{
    public bool Open(Uri link)
    {
        if (LinkGuard.IsStore(link))
        {
            store.ShowPage(link);
            return false;
        }

        try
        {
            Process.Start(OpenerOf(link.AbsoluteUri))?.Dispose();
            return true;
        }
        catch (Win32Exception exception)
        {
            Log.Warning($"[Links] No program opens {link.Scheme} links: {exception.Message}");
            new PhoneSheet(MaterialIconKind.LinkVariant, "No program here opens this link", link.AbsoluteUri)
                .WithButton("Copy the link", () => clipboard.Copy(link.AbsoluteUri), "primary")
                .Show();
            return false;
        }
    }

    // The link is one argument, or on Windows the document itself: no command line is ever parsed.
    private static ProcessStartInfo OpenerOf(string link) =>
        OperatingSystem.IsWindows()
            ? new ProcessStartInfo(link) { UseShellExecute = true }
            : new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open", [link]);
}
