namespace Pindrel.App.Redemption;

public sealed class SkinsResalesConfig
{
    /// <summary>Coins per US dollar, for item types without a multiplier of their own.</summary>
    public float priceMultiplier;
    public float maxRevenueMultiplier;
    public Dictionary<string, float>? priceMultiplierByType;
    public int minSellPrice;
    public int maxSellPrice;

    /// <summary>What the item sells back for, in coins; 0 when it cannot be sold.</summary>
    public int GetSellPrice(Item item)
    {
        if (item.price <= 0 || item.moneybackAmount < 1)
            return 0;

        var multiplier = string.IsNullOrEmpty(item.itemType)
            ? priceMultiplier
            : priceMultiplierByType?.GetValueOrDefault(item.itemType, priceMultiplier) ?? priceMultiplier;
        var price = Math.Round(multiplier * item.price);
        var cap = Math.Min(maxSellPrice, Math.Round(maxRevenueMultiplier * item.moneybackAmount));
        return price >= minSellPrice && price <= cap ? (int)price : 0;
    }
}
