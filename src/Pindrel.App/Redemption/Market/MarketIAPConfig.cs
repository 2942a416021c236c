namespace Pindrel.App.Redemption;

/// <summary>A coin pack of the store that can top up a market purchase.</summary>
public sealed class MarketIAPConfig
{
    public bool active;

    /// <summary>The store's product id.</summary>
    public string? id;
    public float usdValue;
    public int coinsValue;

    public static List<MarketIAPConfig>? GetAll() =>
        Utils.GetConfigValue<List<MarketIAPConfig>>("MarketPurchaseIAPsConfig", null);
}
