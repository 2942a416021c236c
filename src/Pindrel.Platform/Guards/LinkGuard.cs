using System.Diagnostics.CodeAnalysis;

namespace Pindrel.Platform;

/// <summary>Decides which outside texts may be opened: on a desktop, any other could name a file or a program.</summary>
public static class LinkGuard
{
    /// <summary>What a mail program is handed besides the address; "attach", "cc" and the like never are.</summary>
    private static readonly string[] MailFields = ["subject", "body"];

    /// <summary>Accepts absolute web, mail and store links. A mail link keeps only its subject and body.</summary>
    public static bool TryParse(string? text, [NotNullWhen(true)] out Uri? link)
    {
        link =
            text is not null
            && !text.Trim().Any(char.IsControl)
            && Uri.TryCreate(text.Trim(), UriKind.Absolute, out var uri)
            && (IsWeb(uri) || IsStore(uri) || uri.Scheme == "mailto")
                ? uri.Scheme == "mailto"
                    ? MailOf(text.Trim())
                    : uri
                : null;
        return link is not null;
    }

    public static bool IsWeb(Uri link) => link.Scheme is "http" or "https" && link.Host.Length > 0;

    /// <summary>
    /// Whether two web addresses have one origin: scheme, host and port, which is the scheme's own where none is
    /// named. Another port or plain http of a host is another server, which may be anyone's.
    /// </summary>
    public static bool IsSameOrigin(Uri link, Uri other) =>
        IsWeb(link)
        && IsWeb(other)
        && link.Scheme == other.Scheme
        && link.Port == other.Port
        && string.Equals(link.IdnHost, other.IdnHost, StringComparison.OrdinalIgnoreCase);

    public static bool IsStore(Uri link) => link.Scheme is "market" or "itms-apps";

    private static Uri? MailOf(string text)
    {
        var (to, query) = text.IndexOf('?') is >= 0 and var start ? (text[..start], text[(start + 1)..]) : (text, "");
        var kept = query
            .Split('&')
            .Where(field => MailFields.Contains(field.Split('=')[0], StringComparer.OrdinalIgnoreCase))
            .ToArray();
        return Uri.TryCreate(kept.Length > 0 ? $"{to}?{string.Join('&', kept)}" : to, UriKind.Absolute, out var mail)
            ? mail
            : null;
    }
}
