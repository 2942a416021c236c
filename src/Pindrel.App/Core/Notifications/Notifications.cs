namespace Pindrel.App.Core;

/// <summary>Reminders, the notification permission, push messages and topics.</summary>
public sealed partial class Notifications : Service
{
    public static bool IsPermissionGranted() => false;

    public static bool IsPermissionResolved() => false;

    public static bool IsPermissionRequestActive() => false;

    public static bool CheckTopicSubscription(string name) => false;

    public static void ScheduleNotification(
        string id,
        string title,
        string body,
        string subtitle,
        int timeoutInSeconds,
        IReadOnlyDictionary<string, string>? payload = null,
        bool printLog = true
    ) => NotBuilt.Yet(quietly: true);

    public static void CancelNotification(string id, bool printLog = true) => NotBuilt.Yet(quietly: true);

    public static void CancelAllNotifications() => NotBuilt.Yet(quietly: true);

    public static void ClearDisplayed() => NotBuilt.Yet(quietly: true);

    public static void RequestPermission(Action<bool>? callback, string infoReason, string infoImageURL) =>
        NotBuilt.Yet(quietly: true);

    public static void SubscribeTopics(IEnumerable<string> names) => NotBuilt.Yet(quietly: true);

    public static void UnsubscribeTopics(IEnumerable<string> names) => NotBuilt.Yet(quietly: true);
}
