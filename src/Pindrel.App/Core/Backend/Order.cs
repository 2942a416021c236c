namespace Pindrel.App.Core;

/// <summary>
/// One operation that spends coins or makes a payout, made when the user confirms it. Each try of it sends its key, and
/// the backend answers a repeat with the answer of the try that went through, so that a retry after a lost answer
/// finishes this operation and never pays for another.
/// </summary>
public sealed class Order
{
    public string Key { get; } = Utils.GenerateRandomString(32);

    /// <summary>What its first try sent, which every later one sends again: the backend refuses the key on other terms.</summary>
    internal Dictionary<string, object?>? Arguments { get; set; }
}
