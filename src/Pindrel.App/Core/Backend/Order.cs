namespace Pindrel.App.Core;

/// <summary>
/// One operation that spends coins or makes a payout, made when the user confirms it. Each try of it sends its key, and
/// the backend answers a repeat with the answer of the try that went through, so that a retry after a lost answer
/// finishes this operation and never pays for another. An order made anew for the same call while an earlier one is
/// unanswered takes that one over (<see cref="UnansweredOrders"/>), so that confirming it again finishes it too.
/// </summary>
public sealed class Order
{
    public string Key { get; private set; } = Utils.GenerateRandomString(32);

    /// <summary>
    /// Whether the call's arguments name this one operation, so that the same call while this one is unanswered is its
    /// retry. Not so for a call whose arguments leave out what it acts on, or that is rightly made again for it.
    /// </summary>
    public bool IsNamedByItsArguments { get; init; } = true;

    /// <summary>The server's time of its first try, in seconds; 0 before it.</summary>
    public int FirstTriedAt { get; private set; }

    /// <summary>What its first try sent, which every later one sends again: the backend refuses the key on other terms.</summary>
    internal Dictionary<string, object?>? Arguments { get; private set; }

    /// <summary>The user, the function and the caller's own arguments of its first try.</summary>
    internal string Terms { get; private set; } = "";

    /// <summary>Whether an earlier order of this call is unanswered: its coins may be spent already.</summary>
    public static bool IsUnanswered(string function, Dictionary<string, object?> arguments) =>
        UnansweredOrders.Instance is { IsEmpty: false } orders
        && orders.Find(UnansweredOrders.TermsOf(function, arguments)) is not null;

    /// <summary>An order of an earlier run whose last try got no answer.</summary>
    internal static Order Restore(string key, int firstTriedAt, Dictionary<string, object?> arguments, string terms) =>
        new()
        {
            Key = key,
            FirstTriedAt = firstTriedAt,
            Arguments = arguments,
            Terms = terms,
        };

    /// <summary>Whether its last try, not long ago, got no answer, so that it may have gone through.</summary>
    public bool IsAwaitingAnswer => Terms != "" && UnansweredOrders.Instance.Find(Terms)?.Key == Key;

    /// <summary>The arguments that this try sends: those of the first, or of the unanswered order that it takes over.</summary>
    internal Dictionary<string, object?> Begin(string terms, Dictionary<string, object?> arguments)
    {
        if (Arguments is not null)
            return Arguments;

        if (IsNamedByItsArguments && UnansweredOrders.Instance.Find(terms) is { } unanswered)
            (Key, FirstTriedAt, Arguments, Terms) = (
                unanswered.Key,
                unanswered.FirstTriedAt,
                unanswered.Arguments,
                unanswered.Terms
            );
        else
            (FirstTriedAt, Arguments, Terms) = (Utils.GetTimestamp(), arguments, terms);
        return Arguments!;
    }
}
