using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text;

namespace Pindrel.App.Core;

/// <summary>Reminders, the notification permission, push messages and topics.</summary>
public sealed partial class Notifications : Service
{
    private const string IdKey = "analytics_identifier";
    private const string TitleKey = "title";

    private static Notifications? instance => Runtime.Find<Notifications>();

    private static INotificationCenter Center => Runtime.Get<INotificationCenter>();

    /// <summary>Schedules a reminder in place of the one with that id; a negative delay only cancels.</summary>
    /// <param name="subtitle">Part of every configured reminder, but phones are not given it.</param>
    /// <param name="payload">The deep-link parameters that a tap runs.</param>
    public static void ScheduleNotification(
        string id,
        string title,
        string body,
        string subtitle,
        int timeoutInSeconds,
        IReadOnlyDictionary<string, string>? payload = null,
        bool printLog = true
    )
    {
        CancelNotification(id, printLog: false);
        if (timeoutInSeconds < 0)
            return;

        var data = payload?.ToDictionary() ?? [];
        data.TryAdd(IdKey, id);
        data.TryAdd(TitleKey, title);
        var look = Utils.GetNotificationConfig();
        var notification = new LocalNotification(title, body, Time.UtcNow.AddSeconds(timeoutInSeconds))
        {
            SmallIcon = look.icon,
            Color = look.color,
            IntentData = Json.Write(data),
        };
        Center.Send(NumberOf(id), notification, look.channel);
        if (!printLog)
            return;

        var fireTime = DateTimeOffset.FromUnixTimeSeconds((long)Utils.GetTimestamp() + timeoutInSeconds);
        var local = TimeZoneInfo.ConvertTime(fireTime, Time.LocalZone).DateTime;
        Log.Info($"[Notifications] Scheduled new notification: {id} (at {local})\nTitle: {title}\nBody: {body}");
    }

    public static void CancelNotification(string id, bool printLog = true)
    {
        Center.CancelScheduled(NumberOf(id));
        if (printLog)
            Log.Info($"[Notifications] Cancelled notification: {id}");
    }

    public static void CancelAllNotifications() => Center.CancelAllScheduled();

    public static void ClearDisplayed() => Center.CancelAllDisplayed();

    protected override void OnCreate()
    {
        Center.RegisterChannel(
            new NotificationChannel(
                Utils.GetNotificationConfig().channel,
                Translator.Translate(TTag.ANDROID_NOTIFICATION_CHANNEL_NAME),
                Translator.Translate(TTag.ANDROID_NOTIFICATION_CHANNEL_DESCRIPTION)
            )
            {
                Importance = NotificationImportance.High,
                EnableLights = true,
                VibrationPattern = [0, 70, 85, 36, 0],
                IsPublicOnLockScreen = true,
            }
        );
        Center.Opened += HandleLaunchWhenReady;
        HandleLaunchWhenReady();
        if (IsPermissionGranted())
            SetUpPush();
    }

    // It must be the same in every run and version, which string.GetHashCode is not.
    private static int NumberOf(string id) =>
        BinaryPrimitives.ReadInt32LittleEndian(SHA256.HashData(Encoding.UTF8.GetBytes(id)));

    // The tap's wait outlives a reload, which a return after a long time in the background starts.
    private static void HandleLaunchWhenReady() => Deeplinks.WhenReady(HandleLaunch);

    private static void HandleLaunch()
    {
        if (Center.TakeIntentData() is not { Length: > 0 } intentData)
            return;

        if (Json.Parse<Dictionary<string, string>>(intentData) is not { } parameters)
        {
            Log.Error("[Notifications] The launch data of a notification could not be read.");
            return;
        }

        if (parameters.TryGetValue(IdKey, out var id))
            Analytics.Report(
                "notificationClickedLocal",
                new() { ["id"] = id, ["title"] = parameters.GetValueOrDefault(TitleKey) }
            );
        Deeplinks.HandleParams(parameters, "LocalNotification");
    }
}
