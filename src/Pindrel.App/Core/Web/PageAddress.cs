using System.Text.RegularExpressions;

namespace Pindrel.App.Core;

/// <summary>
/// A link or a page may hand the app an address to fill and open, so it must not get to ask for what is private.
/// </summary>
internal static partial class PageAddress
{
    /// <summary>Empties the private placeholders, unless the address is of one of our own origins.</summary>
    public static string Restrict(string template) =>
        IsTrusted(template)
            ? template
            : Braces()
                .Replace(template, match => match.Value switch
                    {
                        "{email}" or "{advertisingId}" or "{fcmToken}" or "{tradeUrl}" => "",

                        // Else "{em{uid}ail}" could become a private placeholder while it is filled.
                        "{" => "%7B",
                        var other => other,
                    });

    /// <summary>
    /// Whether a page is of one of our own origins, in the setting "TrustedPageHosts": an origin, or a host that
    /// stands for https on its default port.
    /// </summary>
    public static bool IsOwn(Uri page) => OwnOrigins().Any(origin => LinkGuard.IsSameOrigin(origin, page));

    private static IEnumerable<Uri> OwnOrigins() =>
        Runtime
            .Get<BuildSettings>()["TrustedPageHosts"]
            .Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries)
            .Select(entry =>
                Uri.TryCreate(entry.Contains("://") ? entry : "https://" + entry, UriKind.Absolute, out var origin)
                    ? origin
                    : null
            )
            .OfType<Uri>();

    private static bool IsTrusted(string template) => LinkGuard.TryParse(template, out var address) && IsOwn(address);

    [GeneratedRegex(@"\{(?:\w+\})?")]
    private static partial Regex Braces();
}
