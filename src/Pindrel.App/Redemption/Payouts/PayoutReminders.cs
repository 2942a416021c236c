namespace Pindrel.App.Redemption;

/// <summary>A payout's two local notifications: its trade lock has ended, and it is about to expire.</summary>
public static class PayoutReminders
{
    private const string TradeLockPrefix = "TradeLockReminder_";
    private const string ExpirationPrefix = "PayoutExpiration_";
    private const int MaxSpreadMinutes = 150;
    private const int ShortestNoticeSeconds = 180;

    /// <summary>For a payout that has been withdrawn or sold: drops its reminders and plans those of the others.</summary>
    public static void Cancel(string payoutId)
    {
        // Planned first: the record may still show this payout as open, and would have its reminder planned anew.
        Utils.SchedulePayoutExpirationNotifications();
        Notifications.CancelNotification(TradeLockPrefix + payoutId);
        CancelExpiration(payoutId);
    }

    internal static void PlanTradeLock(string payoutId, Item item)
    {
        if (RemoteConfig.GetObject<NotificationConfig>("TradeLockReminder") is not { } texts)
            return;

        var wait = (long)item.GetTradeLockEnd() - Utils.GetTimestamp();
        if (wait <= 0)
        {
            Notifications.CancelNotification(TradeLockPrefix + payoutId, printLog: false);
            return;
        }

        // Many locks end in the same minute; the spread keeps their owners from withdrawing all at once.
        var delay = (int)(wait + 60 * Rng.Range(0, MaxSpreadMinutes));
        texts.Schedule(TradeLockPrefix + payoutId, delay, fill: line => line.Replace("[1]", item.name));
    }

    internal static void PlanExpiration(string payoutId, Item item)
    {
        CancelExpiration(payoutId);
        var deadline = Utils.GetPayoutExpireTimestamp(item);
        if (deadline == Utils.Never || Utils.GetPayoutStatus(item) != PayoutState.READY_TO_PAYOUT)
            return;

        var hours = RemoteConfig.GetLong("PayoutExpirationReminderHours", 3);
        var delay = deadline - hours * TimeSpan.SecondsPerHour - Utils.GetTimestamp();
        if (
            delay <= ShortestNoticeSeconds
            || RemoteConfig.GetObject<NotificationConfig>("PayoutExpirationReminder") is not { } texts
        )
            return;

        texts.Schedule(ExpirationPrefix + payoutId, (int)delay, fill: line =>
            line.Replace("[2]", $"{hours}").Replace("[1]", item.name)
        );
    }

    internal static void CancelExpiration(string payoutId) =>
        Notifications.CancelNotification(ExpirationPrefix + payoutId, printLog: false);
}
