using System.Text.RegularExpressions;

namespace Pindrel.App.Core;

/// <summary>Any page may hand the app an address to fill and open, so it must not get to ask for what is private.</summary>
internal static partial class PageAddress
{
    /// <summary>Empties the private placeholders, unless the host is in the setting "TrustedPageHosts".</summary>
    public static string Restrict(string template) =>
        IsTrusted(template)
            ? template
            : Braces()
                .Replace(template, match => match.Value switch
                    {
                        "{email}" or "{fcmToken}" or "{tradeUrl}" => "",

                        // Else "{em{uid}ail}" could become a private placeholder while it is filled.
                        "{" => "%7B",
                        var other => other,
                    });

    private static bool IsTrusted(string template) =>
        LinkGuard.TryParse(template, out var address)
        && LinkGuard.IsWeb(address)
        && Runtime
            .Get<BuildSettings>()["TrustedPageHosts"]
            .Split(',', StringSplitOptions.TrimEntries)
            .Contains(address.Host, StringComparer.OrdinalIgnoreCase);

    [GeneratedRegex(@"\{(?:\w+\})?")]
    private static partial Regex Braces();
}
