using System.Web;
using Newtonsoft.Json.Linq;

namespace Pindrel.App.Shell;

/// <summary>Reads a link's parameters from where they travel, and keeps its one-time codes out of reports.</summary>
public static class LinkParameters
{
    public const string ActionType = "actionType";
    public const string ActionParam = "actionParam";
    public const string MagicLink = "magicLink";

    /// <summary>
    /// The decoded query ("+" is a space). Names are exact, so names that differ in letter case are two; a name that
    /// is given several times has its values joined by commas, and a part without a name is dropped.
    /// </summary>
    public static Dictionary<string, string> FromQuery(Uri address)
    {
        var parameters = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var part in address.Query.TrimStart('?').Split('&'))
        {
            var equals = part.IndexOf('=', StringComparison.Ordinal);
            if (equals <= 0)
                continue;

            var name = HttpUtility.UrlDecode(part[..equals]);
            var value = HttpUtility.UrlDecode(part[(equals + 1)..]);
            parameters[name] = parameters.TryGetValue(name, out var earlier) ? $"{earlier},{value}" : value;
        }

        return parameters;
    }

    /// <summary>The members of a JSON object of plain values; null for any other text.</summary>
    public static Dictionary<string, string>? FromJson(string? json) =>
        Json.ParseToken(json) is JObject node && node.PropertyValues().All(value => value is JValue)
            ? Json.Read<Dictionary<string, string>>(node)
            : null;

    public static Dictionary<string, string> WithoutSecrets(IReadOnlyDictionary<string, string> parameters)
    {
        var hasDiscordCode = parameters.GetValueOrDefault(ActionType) == "CLAIM_DISCORD_CODE";
        return parameters.ToDictionary(
            pair => pair.Key,
            pair => pair.Key == MagicLink || (hasDiscordCode && pair.Key == ActionParam) ? Secrets.Masked : pair.Value
        );
    }
}
