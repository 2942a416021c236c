namespace Pindrel.App.Games;

// What the user's record says about the wheel, and the reminder.
public sealed partial class PrizeWheel
{
    private const int Day = 86_400;
    private const int SoonestReminder = 3600;

    private static UserNode.Data.PrizeWheel? Record => SessionManager.Data?.prizeWheel;

    private static int Timeout => Utils.GetConfigValue("PrizeWheelTimeout", Day);

    private static string ConfigName => RemoteConfig.GetString("PrizeWheelConfigName", "default");

    public static bool IsFreeSpinAvailable() =>
        (Record?.totalSpinsCount ?? 0) < RemoteConfig.GetLong("PrizeWheelNonRewardedAdSpinsCount", 0);

    /// <summary>0 when a spin is due.</summary>
    public static int GetCooldownSeconds() => Math.Max(0, Timeout - (Utils.GetTimestamp() - GetLastSpinTs()));

    /// <summary>The boost that the last spin won. It ends with the cooldown.</summary>
    public static float GetBoostValue() => GetCooldownSeconds() > 0 ? Record?.boostValue ?? 0 : 0;

    public static int GetLastSpinTs() => Record?.lastSpinTs ?? 0;

    public static void SetupReminderNotifications()
    {
        var delay =
            GetLastSpinTs() <= 0
                ? (int)RemoteConfig.GetLong("PrizeWheelReminderFirstNotificationTimeout", Day)
                : Math.Max(GetCooldownSeconds(), SoonestReminder);
        NotificationConfig
            .PickFrom("PrizeWheelReminders")
            ?.Schedule("PrizeWheelReminder", delay, new() { ["actionType"] = "OPEN_PRIZEWHEEL" });
    }
}
