/*
 * Turns a card's raw fields into what the screens show: titles, colours, region names, picture
 * addresses and the redeem page. Pictures come from built-in art, the card's own address or remote
 * config, in an order that each method sets. The annotation, goal priority and redeem conditions
 * are remote rules, all picked by FirstRule, which compares their filters with the card's fields.
 */
using System.Globalization;
using System.Text;
using Newtonsoft.Json;

namespace Pindrel.App.Redemption;

public sealed partial class ShopGiftcard
{
    private const string RobuxCurrency = "Robux";

    /// <summary>
    /// Keyed by includeRegion and not cleared, so a value, currency or region changed after the
    /// first GetTitle does not reach a title already built.
    /// </summary>
    private readonly Dictionary<bool, string> m_Titles = [];

    /// <summary>
    /// The invariant culture keeps 2.5 from becoming "2,5" on some devices, which would also stop
    /// it from matching rule filters.
    /// </summary>
    private string ValueText => currencyValue.ToString(CultureInfo.InvariantCulture);

    /// <summary>Such as "25 USD"; a card of one unit that is no currency is named by the unit alone.</summary>
    public string GetTitle(bool includeRegion)
    {
        if (m_Titles.TryGetValue(includeRegion, out var title))
            return title;

        // A value of 1 with "Month" gives "Month", while 1 with "USD" stays "1 USD".
        var amount = currencyValue == 1 && !RegionData.IsCurrencyCode(currencyName) ? currencyName : GetAmount();
        var suffix = includeRegion ? $"<br>({(string.IsNullOrEmpty(region) ? "Global" : region)})" : "";
        return m_Titles[includeRegion] = amount + suffix;
    }

    /// <summary>Value and currency, such as "1 Month".</summary>
    public string GetAmount() => $"{ValueText} {currencyName}";

    /// <summary>The card's name in its currency's colour, as the texts about a purchase have it.</summary>
    public string GetColoredName() =>
        $"<color={HtmlColor.Format(GetCurrencyColor())[..7]}>{Markup.Escape(GetAmount())} Giftcard</color>";

    public string GetSpriteURL()
    {
        if (!Uri.TryCreate(spriteURL, UriKind.Absolute, out var uri))
            return spriteURL ?? "";

        // The last path segment without its ending names the built-in tile: for steam_25.png the
        // art is Giftcards/GiftcardTiles/steam_25. The card's own address serves only when no such
        // art is found.
        var name = uri.Segments[^1].Replace(".png", "").Replace(".jpg", "").Replace(".gif", "");
        return BuiltIn("Giftcards/GiftcardTiles/" + name) ?? spriteURL;
    }

    public string GetRegionFullName()
    {
        if (string.IsNullOrEmpty(region))
            return Translator.Translate(TTag.GIFTCARDS_REGION_GLOBAL_NAME).ToUpperInvariant();

        var configured = RemoteConfig
            .GetObject<Dictionary<string, RemoteTranslation>>("GiftcardsRegionsFullNames")
            ?.GetValueOrDefault(region)
            ?.Get();
        // The configured name comes first, then the platform's country name, then the bare region
        // code.
        return (
            string.IsNullOrEmpty(configured) ? RegionData.CountryNameOf(region) ?? region : configured
        ).ToUpperInvariant();
    }

    public string GetRegionSpriteURL()
    {
        // A worldwide card is looked up as an empty code, so a rule that lists an empty region can
        // set its picture.
        var code = region ?? "";
        var rule = RemoteConfig
            .GetObject<List<GiftcardRegionSprite>>("GiftcardsRegionsSpriteURLs")
            ?.Find(entry => entry?.regions?.Contains(code, StringComparer.OrdinalIgnoreCase) == true);
        if (!string.IsNullOrEmpty(rule?.url))
            return Utils.ProcessURL(rule.url);

        return code.Length == 0
            ? RemoteConfig.GetString("GiftcardsRegionsGlobalSpriteURL", "resources://CountryFlags/world")
            : BuiltIn("CountryFlags/" + code.ToLowerInvariant())
                ?? RemoteConfig.GetString("GiftcardsRegionsEmptySpriteURL", "resources://CountryFlags/empty");
    }

    public RemoteTranslation? GetAnnotation() =>
        FirstRule<GiftcardAnnotation>("GiftcardsAnnotations", rule => rule.filters)?.annotation;

    public int GetGoalPriority() =>
        FirstRule<GiftcardGoalPriority>("GiftcardGoalPriorities", rule => rule.filters)?.priority ?? 0;

    /// <param name="code">The payout's code, or empty before the purchase.</param>
    public string GetRedeemConditionsURL(string? code)
    {
        if (
            FirstRule<GiftcardRedeemConditions>("GiftcardsRedeemConditions", rule => rule.filters)?.url
            is not { Length: > 0 } url
        )
            return "";

        // The page receives the whole card as Base64 of its JSON, so renaming or adding a public
        // field changes what that page gets.
        var record = Convert.ToBase64String(Encoding.UTF8.GetBytes(JsonConvert.SerializeObject(this)));
        return Utils.ProcessURL(url).Replace("{giftcardData}", record).Replace("{code}", Utils.EscapeURL(code ?? ""));
    }

    public string GetCurrencyNameSprite() => currencyName == RobuxCurrency ? "<sprite=15>" : currencyName ?? "";

    public Color GetCurrencyColor() =>
        HtmlColor.Parse(
            currencyName == RobuxCurrency ? "#52E240"
                : string.IsNullOrEmpty(color) ? "#FFFFFF"
                : color,
            fallback: default
        );

    /// <summary>
    /// Null when the art is absent, so that callers can fall back with ??.
    /// </summary>
    private static string? BuiltIn(string art) => Art.Find(art) is null ? null : "resources://" + art;

    /// <summary>A filter such as "STEAM_25" fits when each of its parts is one of the card's phrases.</summary>
    private T? FirstRule<T>(string key, Func<T, List<string>?> filtersOf)
        where T : class
    {
        string?[] all =
        [
            "*",
            ValueText,
            hash,
            currencyName,
            string.IsNullOrEmpty(region) ? "GLOBAL" : region,
            serviceName,
        ];
        // Empty phrases are left out, so a filter with an empty part, such as "STEAM_", fits no
        // card.
        var phrases = all.Where(phrase => !string.IsNullOrEmpty(phrase)).ToHashSet(StringComparer.OrdinalIgnoreCase);
        // One fitting filter is enough for a rule, and the first such rule in the list wins. A
        // rule with "*" fits every card and hides those after it, so special rules must stand
        // before it.
        return RemoteConfig
            .GetObject<List<T>>(key)
            ?.Find(rule =>
                rule is not null
                && filtersOf(rule)?.Any(filter => filter?.Split('_').All(phrases.Contains) == true) == true
            );
    }
}
