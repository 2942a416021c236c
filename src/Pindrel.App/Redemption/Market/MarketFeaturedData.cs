namespace Pindrel.App.Redemption;

/// <summary>A rule that gives skins a label and a place in the featured order. A bound of 0 is no bound.</summary>
public sealed class MarketFeaturedData
{
    public string? id;
    public string? labelColor;

    /// <summary>A translation key.</summary>
    public string? labelText;
    public int priority;

    /// <summary>How many more skins may take the label.</summary>
    public int maxCount = int.MaxValue;

    /// <summary>The market name must match one of these, when there are any.</summary>
    public List<string>? regexes;
    public int minRarity;
    public int minCondition;
    public int minPrice;
    public int maxPrice;
    public float minIapPriceUsd;
    public float maxIapPriceUsd;
    public bool liked;
}
