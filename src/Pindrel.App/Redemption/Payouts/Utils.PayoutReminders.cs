/*
 * Keeps the planned expiry reminders in step with the user's payouts, using a set of the ids
 * already handled.
 */
namespace Pindrel.App;

public sealed partial class Utils
{
    private readonly HashSet<string> m_PayoutExpirationNotificationsProcessed = [];

    /// <summary>Plans a reminder before each ready payout expires. A payout is judged once in a run.</summary>
    public static void SchedulePayoutExpirationNotifications()
    {
        if (
            !RemoteConfig.GetBool("PayoutExpirationNotificationsActive", GetAppVariant() == AppVariant.CSGO)
            || SessionManager.Data?.payouts is not { } payouts
        )
            return;

        var processed = Runtime.Get<Utils>().m_PayoutExpirationNotificationsProcessed;
        // ToList finishes the comparison before the loop removes ids from the same set. A payout
        // that leaves and later returns is therefore planned afresh.
        foreach (var gone in processed.Except(payouts.Keys).ToList())
        {
            PayoutReminders.CancelExpiration(gone);
            processed.Remove(gone);
        }

        foreach (var (id, item) in payouts)
        {
            // Add returns false for a known id, which keeps repeated calls from planning a
            // reminder twice.
            if (processed.Add(id))
                PayoutReminders.PlanExpiration(id, item);
        }
    }
}
