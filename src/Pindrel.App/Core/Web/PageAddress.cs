using System.Text.RegularExpressions;

namespace Pindrel.App.Core;

/// <summary>
/// A link or a page may hand the app an address to fill and open, so it must not get to ask for what is private.
/// </summary>
internal static partial class PageAddress
{
    /// <summary>Empties the private placeholders, unless the host is in the setting "TrustedPageHosts".</summary>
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

    /// <summary>Whether a host is one of ours, in the setting "TrustedPageHosts".</summary>
    public static bool IsOwnHost(string host) =>
        Runtime
            .Get<BuildSettings>()["TrustedPageHosts"]
            .Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries)
            .Contains(host, StringComparer.OrdinalIgnoreCase);

    private static bool IsTrusted(string template) =>
        LinkGuard.TryParse(template, out var address) && LinkGuard.IsWeb(address) && IsOwnHost(address.Host);

    [GeneratedRegex(@"\{(?:\w+\})?")]
    private static partial Regex Braces();
}
