namespace Pindrel.App.Redemption;

/// <summary>Another user's recent payout, as the home feed shows it.</summary>
public sealed class Payout
{
    /// <summary>The id of the user who was paid.</summary>
    public string? id;
    public string? userName;
    public Item? item;
    public int withdrawTimestamp;
}
