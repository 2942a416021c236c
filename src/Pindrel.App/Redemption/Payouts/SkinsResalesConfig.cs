namespace Pindrel.App.Redemption;

public sealed class SkinsResalesConfig
{
    /// <summary>Coins per US dollar, for item types without a multiplier of their own.</summary>
    public float priceMultiplier;
    public float maxRevenueMultiplier;
    public Dictionary<string, float>? priceMultiplierByType;
    public int minSellPrice;
    public int maxSellPrice;
}
