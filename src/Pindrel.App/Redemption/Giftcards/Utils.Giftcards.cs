using System.Text.RegularExpressions;

namespace Pindrel.App;

public sealed partial class Utils
{
    /// <summary>The site at which a card of that name is redeemed; empty when none is configured.</summary>
    public static string GetGiftcardRedeemURL(string? name) =>
        RemoteConfig
            .GetObject<List<GiftcardRedeemURL>>("GiftcardRedeemURLs")
            ?.Find(entry => HoldsAnyPhrase(name, entry?.namePhrases))
            ?.url
        ?? "";

    /// <summary>Whether an offer for the reference region serves a user, or a filter, in the checked one.</summary>
    public static bool CheckIfRegionIncludesRegion(string? referenceRegion, string? checkedRegion, string? serviceName)
    {
        if (
            string.IsNullOrEmpty(referenceRegion)
            || string.IsNullOrEmpty(checkedRegion)
            || SameIgnoringCase(referenceRegion, checkedRegion)
        )
            return true;

        var ofService = string.IsNullOrEmpty(serviceName)
            ? null
            : RemoteConfig
                .GetObject<Dictionary<string, Dictionary<string, List<string>>>>(
                    "GiftcardsRegionsReferencesByServiceName"
                )
                ?.GetValueOrDefault(serviceName);
        var references =
            ofService?.ContainsKey(referenceRegion) == true
                ? ofService
                : RemoteConfig.GetObject<Dictionary<string, List<string>>>("GiftcardsRegionsReferences");
        return references?.GetValueOrDefault(referenceRegion)?.Contains(checkedRegion, StringComparer.OrdinalIgnoreCase)
            == true;
    }

    /// <summary>The first link in a card's annotation; empty when it has none.</summary>
    public static string FindWebAddress(string? text) => WebAddress().Match(text ?? "").Value;

    [GeneratedRegex(@"(?:https?|ftp)://[\w-]+(?:\.[\w-]+)+(?:[\w.,@?^=%&;:/~+#-]*[\w@?^=%&;/~+#-])?")]
    private static partial Regex WebAddress();
}
