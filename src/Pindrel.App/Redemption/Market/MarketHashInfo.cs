namespace Pindrel.App.Redemption;

/// <summary>An entry of the skins dictionary, which describes every skin the market can carry.</summary>
public sealed class MarketHashInfo
{
    /// <summary>The full market name, such as "StatTrak™ AK-47 | Ember Tide (Field-Tested)".</summary>
    public string? marketTag;
    public string? spriteURL;
    public string? color;
    public string? type;
    public int rarity;
}
