namespace Pindrel.App.Redemption;

/// <summary>When a coin pack is offered towards a skin, and which.</summary>
public sealed class MarketIAPPurchaseConditions
{
    public bool active;
    public int minPrice = int.MinValue;
    public int maxPrice = int.MaxValue;

    /// <summary>Offers the largest pack that qualifies, in place of the smallest.</summary>
    public bool findMaxPriceIap;
    public bool includeAffordableItems;

    /// <summary>Bounds on the share of the price that is still paid in coins.</summary>
    public float minCoinsShare;
    public float maxCoinsShare = 1;

    public MarketIAPConfig? ChoosePack(IEnumerable<MarketIAPConfig> packs, int price, int coins)
    {
        var missing = (long)price - coins;
        if (!active || price < minPrice || price > maxPrice || (missing <= 0 && !includeAffordableItems))
            return null;

        var fitting = packs.Where(Qualifies).OrderBy(pack => pack.coinsValue);
        return findMaxPriceIap ? fitting.LastOrDefault() : fitting.FirstOrDefault();

        bool Qualifies(MarketIAPConfig pack)
        {
            var share = (float)Math.Max(price - pack.coinsValue, 0) / price;
            return pack.active && pack.coinsValue >= missing && share >= minCoinsShare && share <= maxCoinsShare;
        }
    }
}
