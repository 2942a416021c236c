namespace Pindrel.App.Redemption;

/// <summary>Tells the payout of a purchase from those that the user had before it.</summary>
/// <param name="order">
/// The purchase. Its payout is one acquired since its first try, which may have arrived while that try's answer was lost.
/// </param>
public sealed class NewPayoutWatch(Order order)
{
    /// <summary>The server's clock and the time it writes on a payout may differ by a moment.</summary>
    private const int ClockSlack = 2;

    public void OpenProfileOnArrival() =>
        Utils.DelayedTask(HasArrived, static () => PopupSwitch.StaticOpen(nameof(OptionsPopup)));

    private bool HasArrived() =>
        SessionManager.Data is { } data
        && data.payouts.Values.Any(payout => payout.acquireTimestamp >= order.FirstTriedAt - ClockSlack);
}
