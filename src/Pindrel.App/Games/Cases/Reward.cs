namespace Pindrel.App.Games;

/// <summary>One possible reward of a case.</summary>
public sealed class Reward
{
    /// <summary>"coins", "item", "premium", "dayRaffle", "weekRaffle" or "monthRaffle".</summary>
    public string? type;
    public string? color;
    public string? itemType;
    public int amount = 1;
    public int rarity = 6;
    public int maxDisplayed = 10;
    public int days = 3;

    /// <summary>In percent.</summary>
    public float dropChance;

    /// <summary>Weighs the reward among the decorative frames of the roll only.</summary>
    public float rollMultiplier = 1;
}
