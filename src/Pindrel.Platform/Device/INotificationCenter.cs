namespace Pindrel.Platform;

public enum NotificationPermission
{
    NotRequested,
    Allowed,
    Denied,
    RequestPending,
}

public enum NotificationImportance
{
    Low,
    Default,
    High,
}

public sealed record NotificationChannel(string Id, string Name, string Description)
{
    public NotificationImportance Importance { get; init; } = NotificationImportance.Default;

    public bool CanBypassDnd { get; init; }

    public bool CanShowBadge { get; init; }

    public bool EnableLights { get; init; }

    /// <summary>Milliseconds to wait and to vibrate, in turn; empty for none.</summary>
    public IReadOnlyList<long> VibrationPattern { get; init; } = [];

    public bool IsPublicOnLockScreen { get; init; }
}

/// <summary>A reminder. A tap removes it and hands its intent data to the app.</summary>
public sealed record LocalNotification(string Title, string Text, DateTime FireTimeUtc)
{
    public string SmallIcon { get; init; } = "";

    /// <summary>An HTML colour; white when it does not parse.</summary>
    public string Color { get; init; } = "";

    public string IntentData { get; init; } = "";
}

/// <summary>The phone's local notifications. What is scheduled outlives the run.</summary>
public interface INotificationCenter
{
    /// <summary>Raised when a tap on a notification has brought the app to the front.</summary>
    event Action? Opened;

    NotificationPermission Permission { get; }

    /// <summary>Prompts the user; the permission is pending until they answer.</summary>
    void RequestPermission();

    void RegisterChannel(NotificationChannel channel);

    /// <summary>Schedules a notification, in place of one with the same id.</summary>
    void Send(int id, LocalNotification notification, string channelId);

    void CancelScheduled(int id);

    void CancelAllScheduled();

    void CancelAllDisplayed();

    /// <summary>The intent data of the notification that last opened the app, once; null when there is none.</summary>
    string? TakeIntentData();
}
