/*
 * Turns the catalogue into the ordered hashes that the market's grid shows. Arrange drops the
 * skins that fail the filters or the search, gives each one left a number from RankOf, and sorts
 * by that number. One timestamp serves the whole pass, so filter and order judge trade locks at
 * the same moment.
 */
using static Pindrel.App.Redemption.MarketSettingsData;

namespace Pindrel.App.Redemption;

/// <summary>Which skins the market lists, and in what order.</summary>
public static class MarketListing
{
    /// <summary>The hashes of the skins that pass the filters and the search, sorted.</summary>
    public static string[] Arrange(Dictionary<string, MarketItem> catalogue, MarketSettingsData settings)
    {
        var now = Utils.GetTimestamp();
        var phrase = Utils.ToSearchForm(settings.searchPhrase);
        var (hashes, ranks, count) = (new string[catalogue.Count], new long[catalogue.Count], 0);
        foreach (var (hash, item) in catalogue)
        {
            if (!Passes(item, settings, now) || !item.Matches(phrase))
                continue;

            hashes[count] = hash;
            ranks[count++] = RankOf(hash, item, settings.sortMode, now);
        }

        Array.Sort(ranks, hashes, 0, count);
        return hashes[..count];
    }

    private static bool Passes(MarketItem item, MarketSettingsData settings, int now) =>
        item.price >= settings.minPrice
        && item.price <= settings.maxPrice
        && (!settings.noTradelock || now >= item.lockTs)
        && (!settings.onlyStatTrak || item.stattrak)
        && settings.conditions.Contains(item.condition < 0 ? MarketItem.OtherCondition : item.condition)
        && settings.rarities.Contains(item.rarity);

    /// <summary>One number for each skin, lowest first, so that sorting compares nothing else.</summary>
    private static long RankOf(string hash, MarketItem item, SortMode mode, int now)
    {
        if (mode != SortMode.FEATURED)
            return mode == SortMode.PRICE_LOW_FIRST ? item.price : -(long)item.price;

        var rule = Market.GetMarketFeaturedDataForItemHash(hash);
        long priority = rule is not null && now >= item.lockTs ? rule.priority : int.MinValue;
        // Priority fills the high 32 bits and price the low ones, and the complement turns highest
        // first into lowest first. At priority 1, prices 500 and 600 give -4294967797 and
        // -4294967897, so 600 leads. Locked skins and those without a rule take the lowest
        // priority.
        return ~((priority << 32) | (uint)item.price);
    }
}
