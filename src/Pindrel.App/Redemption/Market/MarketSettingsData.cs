/*
 * Carries the choices that MarketListing reads to filter and sort the skins. A new instance lets
 * every price through unless the constructor derives a cap from the user's balance.
 * GetActiveFiltersCount measures the filter fields against their open state, and ClearFilters
 * returns them to it, so a new filter has to be added to both.
 */
namespace Pindrel.App.Redemption;

/// <summary>How the market list is searched, sorted and filtered.</summary>
public sealed class MarketSettingsData
{
    public const int NoMaxPrice = int.MaxValue;

    private const int HighestDefaultMaxPrice = 90_000;

    public string searchPhrase = "";
    public SortMode sortMode;
    public bool noTradelock;
    public bool onlyStatTrak;
    public int minPrice;
    public int maxPrice = NoMaxPrice;
    public List<int> conditions = [.. Utils.GetAllConditions().Keys];
    public List<int> rarities = [.. Utils.GetAllRarities().Keys];

    private static readonly int ConditionCount = Utils.GetAllConditions().Count;
    private static readonly int RarityCount = Utils.GetAllRarities().Count;

    /// <param name="marketDefaultPriceFilterMultiplier">Above 0, caps the prices at that multiple of the balance.</param>
    public MarketSettingsData(float marketDefaultPriceFilterMultiplier)
    {
        if (marketDefaultPriceFilterMultiplier <= 0 || SessionManager.Data is not { } data)
            return;

        var reach = MathF.Round(data.coins * marketDefaultPriceFilterMultiplier);
        // With a multiplier of 2 and a floor of 1000, 20,000 coins cap the price at 40,000 and 100
        // coins at 1000. 50,000 coins reach 100,000, which is above the limit, so no cap is set.
        if (reach <= HighestDefaultMaxPrice)
            maxPrice = Math.Max((int)reach, (int)RemoteConfig.GetLong("MarketDefaultPriceFilterMin", 1000));
    }

    public enum SortMode
    {
        FEATURED = 0,
        PRICE_HIGH_FIRST = 1,
        PRICE_LOW_FIRST = 2,
    }

    /// <summary>
    /// The two price bounds count as one filter, and a cap set by the constructor counts too.
    /// </summary>
    public int GetActiveFiltersCount() =>
        (
            (ReadOnlySpan<bool>)
                [
                    onlyStatTrak,
                    noTradelock,
                    minPrice > 0 || maxPrice != NoMaxPrice,
                    conditions.Count != ConditionCount,
                    rarities.Count != RarityCount,
                ]
        ).Count(true);

    /// <summary>Lets every skin through again. The search phrase and the order stay.</summary>
    public void ClearFilters()
    {
        (noTradelock, onlyStatTrak, minPrice, maxPrice) = (false, false, 0, NoMaxPrice);
        conditions = [.. Utils.GetAllConditions().Keys];
        rarities = [.. Utils.GetAllRarities().Keys];
    }
}
