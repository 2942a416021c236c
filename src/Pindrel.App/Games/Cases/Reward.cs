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

    // Internal, so that they stay out of the record's JSON.
    internal bool IsItem => type == "item";

    internal bool IsCoins => type == "coins";

    internal bool IsTickets => type?.Contains("Raffle") == true;

    internal string StockKey => $"{itemType}_{rarity}_0_false";

    internal IImage? Picture => Art.Find($"CaseRewards/{type}");

    /// <summary>Whether a stock key is of this reward's kind and rarity, going by its beginning.</summary>
    internal bool Matches(string? stockKey) =>
        stockKey?.StartsWith($"{itemType}_{rarity}", StringComparison.Ordinal) == true;
}
