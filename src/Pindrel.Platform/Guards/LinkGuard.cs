using System.Diagnostics.CodeAnalysis;

namespace Pindrel.Platform;

/// <summary>Decides which outside texts may be opened: on a desktop, any other could name a file or a program.</summary>
public static class LinkGuard
{
    /// <summary>Accepts absolute web, mail and store links.</summary>
    public static bool TryParse(string? text, [NotNullWhen(true)] out Uri? link)
    {
        link =
            text is not null
            && !text.Trim().Any(char.IsControl)
            && Uri.TryCreate(text.Trim(), UriKind.Absolute, out var uri)
            && (IsWeb(uri) || IsStore(uri) || uri.Scheme == "mailto")
                ? uri
                : null;
        return link is not null;
    }

    public static bool IsWeb(Uri link) => link.Scheme is "http" or "https" && link.Host.Length > 0;

    public static bool IsStore(Uri link) => link.Scheme is "market" or "itms-apps";
}
