using System.Text.RegularExpressions;

namespace Pindrel.Platform;

/// <summary>
/// The guard that keeps tokens, passwords, one-time codes and gift-card codes out of logs and reports. It knows a
/// secret by the name beside it, so never write one down without its name: a gift card's code or address is "code",
/// and the bearer token of a sign-in is "session".
/// </summary>
public static partial class Secrets
{
    public const string Masked = "***";

    private const string Names =
        @"(?:\w*(?:token|receipt|password|secret|jwt|nonce|api_?key|auth_?code|magic_?link)|code|session)";

    /// <summary>Masks the secret members of JSON in a text, secret query parameters and bearer tokens.</summary>
    public static string Mask(string text) =>
        QueryParameter().Replace(JsonMember().Replace(text, "${name}" + Masked), "${name}" + Masked);

    /// <summary>A copy of a map that is safe to report.</summary>
    public static Dictionary<string, object?> Mask(IReadOnlyDictionary<string, object?> values) =>
        values.ToDictionary(entry => entry.Key, entry => MaskValue(entry.Key, entry.Value));

    private static object? MaskValue(string name, object? value) =>
        value switch
        {
            null or bool or "" => value,
            _ when SecretName().IsMatch(name) => Masked,
            string text => Mask(text),
            _ => value,
        };

    [GeneratedRegex($"^{Names}$", RegexOptions.IgnoreCase)]
    private static partial Regex SecretName();

    // The backslashes allow for JSON inside a JSON text; an excerpt may end inside the value.
    [GeneratedRegex(
        $$"""(?<name>"{{Names}}(?<escape>\\*)"\s*:\s*\k<escape>").*?(?=(?<!\\)\k<escape>"|$)""",
        RegexOptions.IgnoreCase | RegexOptions.Singleline
    )]
    private static partial Regex JsonMember();

    // Also in an address that is itself an escaped parameter of another.
    [GeneratedRegex(
        $$"""(?<name>(?:[?&]|%3f|%26)(?:{{Names}}|key)(?:=|%3d)|Bearer )(?:(?!%26)[^&#\s"'\\])+""",
        RegexOptions.IgnoreCase
    )]
    private static partial Regex QueryParameter();
}
