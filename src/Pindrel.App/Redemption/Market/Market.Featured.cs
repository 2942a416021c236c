/*
 * Picks at most one featured rule for a skin and remembers the choice for the life of the page. A
 * lookup by hash goes to m_FeaturedProductsCache first; on a miss, AssignRule walks the rules in
 * their configured order, takes the first that fits and uses up one of its places. Answers about
 * single rules are cached apart, by rule id, hash and price. The rules are mutable and shared, so
 * the order in which skins are asked for decides which of them get a scarce label.
 */
using System.Text.RegularExpressions;

namespace Pindrel.App.Redemption;

// Labels are handed out first come, first served, and a skin keeps what it got.
public sealed partial class Market
{
    private static readonly TimeSpan MatchTimeout = TimeSpan.FromMilliseconds(100);

    private readonly Dictionary<string, MarketFeaturedData?> m_FeaturedProductsCache = [];
    /// <summary>
    /// The price is part of the key, so a new price is judged afresh. At an unchanged price the
    /// first answer stands, whatever maxCount, the trade lock or the likes do later.
    /// </summary>
    private readonly Dictionary<(string? RuleId, string Hash, int Price), bool> m_FeaturedMarketItemsChecksCache = [];
    private readonly Dictionary<string, Regex?> m_Patterns = [];
    private List<MarketFeaturedData>? m_FeaturedProductsList;

    // A copy of its own: the rules count down, and the settings outlive this page.
    private List<MarketFeaturedData> FeaturedProducts =>
        m_FeaturedProductsList ??= Json.Parse<List<MarketFeaturedData>>(
            RemoteConfig.GetString("MarketFeaturedProducts")
        ) ?? [];

    public static List<MarketFeaturedData>? GetMarketFeaturedProductsList() => instance?.FeaturedProducts;

    /// <summary>The rule that labels a skin, or null.</summary>
    public static MarketFeaturedData? GetMarketFeaturedDataForItemHash(string hash)
    {
        if (instance is not { } market)
            return null;

        // A stored null counts as a hit, so a skin that no rule fitted is not matched again.
        return market.m_FeaturedProductsCache.TryGetValue(hash, out var rule) ? rule : market.AssignRule(hash);
    }

    public static bool CheckMarketFeaturedDataForMarketItem(
        MarketFeaturedData? featuredData,
        string hash,
        MarketItem? item
    )
    {
        if (instance is not { } market || featuredData is null || item is null)
            return false;

        var known = market.m_FeaturedMarketItemsChecksCache;
        var key = (featuredData.id, hash, item.price);
        return known.TryGetValue(key, out var fits) ? fits : known[key] = market.Fits(featuredData, hash, item);
    }

    /// <summary>
    /// Without bounds no pack is looked up. With one, a price towards which no pack is offered
    /// fails: under a maximum of 5, a pack of 4.99 passes and one of 5.99 does not.
    /// </summary>
    private static bool FitsPackBounds(MarketFeaturedData rule, int price) =>
        rule is { minIapPriceUsd: <= 0, maxIapPriceUsd: <= 0 }
        || (
            GetPurchaseIAPData(price).Pack is { } pack
            && (rule.minIapPriceUsd <= 0 || pack.usdValue >= rule.minIapPriceUsd)
            && (rule.maxIapPriceUsd <= 0 || pack.usdValue <= rule.maxIapPriceUsd)
        );

    private MarketFeaturedData? AssignRule(string hash)
    {
        var item = FindItem(hash);
        var rule = FeaturedProducts.Find(candidate => CheckMarketFeaturedDataForMarketItem(candidate, hash, item));
        // A rule with a maxCount of 1 drops to 0 here, and Fits then refuses it to the next skin.
        rule?.maxCount -= 1;
        return m_FeaturedProductsCache[hash] = rule;
    }

    /// <summary>
    /// The plain comparisons come first, so patterns and packs are tried only for skins that pass
    /// them. A skin without a wear has condition -1 and fails any positive minCondition.
    /// </summary>
    private bool Fits(MarketFeaturedData rule, string hash, MarketItem item) =>
        rule.maxCount >= 1
        && !item.IsTradeLocked()
        && (rule.minRarity <= 0 || item.rarity >= rule.minRarity)
        && (rule.minCondition <= 0 || item.condition >= rule.minCondition)
        && (rule.minPrice <= 0 || item.price >= rule.minPrice)
        && (rule.maxPrice <= 0 || item.price <= rule.maxPrice)
        && (!rule.liked || IsLiked(hash))
        && (rule.regexes is not { Count: > 0 } patterns || patterns.Exists(pattern => IsMatch(pattern, item.marketTag)))
        && FitsPackBounds(rule, item.price);

    /// <summary>A pattern that is malformed, or has once run out of time, matches nothing.</summary>
    private bool IsMatch(string pattern, string text)
    {
        try
        {
            if (!m_Patterns.TryGetValue(pattern, out var regex))
                m_Patterns[pattern] = regex = new Regex(pattern, RegexOptions.None, MatchTimeout);
            return regex?.IsMatch(text) == true;
        }
        catch (Exception exception) when (exception is RegexParseException or RegexMatchTimeoutException)
        {
            Log.Warning($"[Market] Featured pattern \"{pattern}\" is ignored: {exception.Message}");
            // The null stays in the dictionary, so later calls neither compile the pattern again
            // nor repeat the warning.
            m_Patterns[pattern] = null;
            return false;
        }
    }
}
