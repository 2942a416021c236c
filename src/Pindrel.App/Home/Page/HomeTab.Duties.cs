namespace Pindrel.App.Home;

// The run's housekeeping, which falls to the tab that opens first.
public sealed partial class HomeTab
{
    private static bool IsNothingOpen => !ContextualPopups.IsAnyOpened() && !PopupSwitch.IsAnyOpened();

    /// <summary>Once for each load of the main scene, after the duties of the first showing.</summary>
    private void RunStartDuties()
    {
        ArrangeSections();
        if (Utils.GetAppVariant() == AppVariant.CSGO)
            PreFetchMarket();
    }

    private void RunShowingDuties()
    {
        ApplyScreenState();
        TasksTabProviders.Initialize();
        Cases.Init();
        ScheduleReminders();
        QueueTips();
    }

    private static void PreFetchMarket()
    {
        Market.PreFetchMarketHashes();
        Utils.DelayedTask(static () => Market.GetMarketHashes() is { Count: > 0 }, Market.PreFetchMarketItems);
    }

    private static void ScheduleReminders()
    {
        if (!Notifications.IsPermissionGranted() || SessionManager.UserManaged is null)
            return;

        QuizTab.SetupReminderNotifications();
        PrizeWheel.SetupReminderNotifications();
        Utils.SchedulePayoutExpirationNotifications();
    }
}
