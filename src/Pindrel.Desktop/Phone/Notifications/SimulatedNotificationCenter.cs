/*
 * Simulates the system's reminders: Send stores them by id, and OnUpdate takes each due one off
 * the schedule and, if permission allows, puts it in the tray. A tap there keeps the reminder's
 * data and raises Opened, after which TakeIntentData hands that data out once. The schedule and
 * the permission are written to PhoneMemory when they change. Channels and displayed notices last
 * only for the run, so a channel must be registered again before Send.
 */
using Material.Icons;

namespace Pindrel.Desktop;

/// <summary>Keeps reminders between runs. One that fell due while the app was closed shows at the next start.</summary>
[UpdatesOnDemand]
public sealed class SimulatedNotificationCenter(PhoneMemory memory, NoticeTray tray) : Service, INotificationCenter
{
    private const string ScheduledKey = "ScheduledNotifications";

    private readonly Dictionary<int, LocalNotification> m_Scheduled = memory.Get<Dictionary<int, LocalNotification>>(
        ScheduledKey,
        []
    );
    private readonly Dictionary<int, Notice> m_Displayed = [];
    private readonly HashSet<string> m_Channels = [];
    private string? m_IntentData;
    private bool m_IsPrompting;

    public event Action? Opened;

    public NotificationPermission Permission
    {
        // An open prompt hides the stored answer, so a second request meanwhile stops at the check
        // in RequestPermission.
        get => m_IsPrompting ? NotificationPermission.RequestPending : field;
        // An answer, from the prompt or from the settings page, is stored and ends the pending
        // state in one step.
        set => (field, m_IsPrompting) = (memory.Set("NotificationPermission", value), false);
    } = memory.Get("NotificationPermission", NotificationPermission.NotRequested);

    public IReadOnlyCollection<LocalNotification> Scheduled => m_Scheduled.Values;

    public void RequestPermission()
    {
        if (Permission != NotificationPermission.NotRequested)
            return;

        m_IsPrompting = true;
        new PhoneSheet(MaterialIconKind.BellOutline, "Allow Pindrel to send you notifications?")
        {
            // Without an answer the stored value stays NotRequested, so the app can ask again.
            Dismissed = () => m_IsPrompting = false,
        }
            .WithButton("Allow", () => Permission = NotificationPermission.Allowed, "primary")
            .WithButton("Don't allow", () => Permission = NotificationPermission.Denied)
            .Show();
    }

    public void RegisterChannel(NotificationChannel channel) => m_Channels.Add(channel.Id);

    public void Send(int id, LocalNotification notification, string channelId)
    {
        if (!m_Channels.Contains(channelId))
            throw new ArgumentException($"The channel {channelId} is not registered.", nameof(channelId));

        m_Scheduled[id] = notification;
        Save();
    }

    public void CancelScheduled(int id)
    {
        if (m_Scheduled.Remove(id))
            Save();
    }

    public void CancelAllScheduled()
    {
        m_Scheduled.Clear();
        Save();
    }

    public void CancelAllDisplayed()
    {
        // Notices already tapped are still listed here; removing them from the tray again only
        // raises its Changed event.
        foreach (var notice in m_Displayed.Values)
            tray.Remove(notice);
        m_Displayed.Clear();
    }

    public string? TakeIntentData()
    {
        (var data, m_IntentData) = (m_IntentData, null);
        return data;
    }

    protected override void OnUpdate()
    {
        // MaxValue stands for no reminder ahead, in which case no later frame is asked for.
        var (now, next) = (Time.UtcNow, DateTime.MaxValue);
        foreach (var (id, notification) in m_Scheduled)
        {
            if (notification.FireTimeUtc > now)
            {
                next = notification.FireTimeUtc < next ? notification.FireTimeUtc : next;
                continue;
            }

            // One a frame; the others that are due follow in the next.
            CancelScheduled(id);
            // The reminder is already off the schedule, so without permission it is dropped, not
            // kept for later.
            if (Permission == NotificationPermission.Allowed)
                Display(id, notification);
            Runtime.Current.Frames.Next();
            // Leaves the loop right after the removal, so the changed dictionary is not enumerated
            // further.
            return;
        }

        // A reminder due in 90 seconds asks for a frame at Time.Now + 90.
        if (next != DateTime.MaxValue)
            Runtime.Current.Frames.At(Time.Now + (next - now).TotalSeconds);
    }

    private void Display(int id, LocalNotification notification)
    {
        // Keeps one notice per id: a repeat takes the place of the earlier one.
        if (m_Displayed.Remove(id, out var earlier))
            tray.Remove(earlier);

        tray.Add(
            m_Displayed[id] = new Notice(MaterialIconKind.BellOutline, notification.Title, notification.Text, Open)
            {
                Tint = new SolidColorBrush(HtmlColor.Parse(notification.Color, Colors.White)),
            }
        );

        void Open()
        {
            // Set before the event is raised, so that a handler can already take it.
            m_IntentData = notification.IntentData;
            Opened?.Invoke();
        }
    }

    private void Save() => memory.Set(ScheduledKey, m_Scheduled);
}
