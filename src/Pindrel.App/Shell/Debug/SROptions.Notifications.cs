namespace Pindrel.App.Shell;

// One test notification, which each entry replaces.
public static partial class SROptions
{
    private const string NotificationId = "SROptionsTest";
    private const int NotificationDelay = 15;

    [InGroup(DebugGroup.Notifications)]
    public static void Prompt_Permission() =>
        Notifications.RequestPermission(
            granted => Log.Info($"[SROptions] Prompt_Permission result: {granted}"),
            "Test notification",
            ""
        );

    [InGroup(DebugGroup.Notifications)]
    public static void Send_Local_Notification() =>
        Schedule("TestTitle 🧪🧪🧪", "TestBody 👃👃👃", "TestSubtitle 🍔🍔🍔", payload: null);

    [InGroup(DebugGroup.Notifications)]
    public static void Send_Local_Notification_With_Promocode() =>
        ScheduleLink(
            "Promocode!",
            new() { ["actionType"] = "CLAIM_PROMO_CODE", ["actionParam"] = Setting("PromoCode") }
        );

    [InGroup(DebugGroup.Notifications)]
    public static void Send_Local_Notification_With_KnifeCase() =>
        ScheduleLink(
            "Knife Case!",
            new()
            {
                ["actionType"] = "OPEN_TAB",
                ["actionParam"] = nameof(SkinsTab),
                ["caseId"] = "knifeCase",
            }
        );

    [InGroup(DebugGroup.Notifications)]
    public static void Send_Local_Notification_With_Market() =>
        ScheduleLink(
            "Market!",
            new()
            {
                ["actionType"] = "OPEN_TAB",
                ["actionParam"] = nameof(SkinsTab),
                ["actionParamNext"] = "Market",
            }
        );

    [InGroup(DebugGroup.Notifications)]
    public static void Cancel_Local_Notification() => Notifications.CancelNotification(NotificationId);

    [InGroup(DebugGroup.Notifications)]
    public static void Clear_Displayed_Notifications() => Notifications.ClearDisplayed();

    private static void ScheduleLink(string title, Dictionary<string, string> link) =>
        Schedule(title, "Open and check!", "", link);

    private static void Schedule(string title, string body, string subtitle, Dictionary<string, string>? payload)
    {
        Notifications.ScheduleNotification(NotificationId, title, body, subtitle, NotificationDelay, payload);
        InfoToast.Show($"Notification scheduled in {NotificationDelay} seconds from now!");
    }
}
