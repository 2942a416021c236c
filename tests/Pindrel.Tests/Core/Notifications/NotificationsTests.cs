/*
 * Checks reminders, push messages, permission requests and topic subscriptions on a simulated
 * phone with a sandbox backend. The tests call Notifications directly, answer sheets and popups
 * through the driver, then compare the tray, the recorded events and the stored user node. Several
 * restart the app midway, so the state they check has to outlive a run.
 */
namespace Pindrel.Tests;

public sealed class NotificationsTests
{
    [AvaloniaFact]
    public void AReminderOutlivesTheRunAndItsBannerRunsItsPayload()
    {
        using var app = AppDriver.StartSignedIn();
        app.Phone.Notifications.Permission = NotificationPermission.Allowed;
        var payload = new Dictionary<string, string> { ["actionType"] = "OPEN_DRAWER", ["title"] = "own title" };
        // The next call uses the same id and replaces this reminder, which would otherwise be in
        // the tray after 60 seconds.
        Notifications.ScheduleNotification("wheel", "Replaced", "", "", 60);
        Notifications.ScheduleNotification("wheel", "Your spin is ready", "Come back", "", 3600, payload);
        Notifications.ScheduleNotification("quiz", "Cancelled", "", "", 60);
        // A negative delay withdraws the pending reminder of that id and schedules nothing in its
        // place.
        Notifications.ScheduleNotification("quiz", "Cancelled", "", "", -1);

        app.RestartSignedIn();
        // 59 minutes leave the tray empty and one more completes the 3600 seconds, so the restart
        // has not begun the delay anew.
        app.Skip(TimeSpan.FromMinutes(59));
        Assert.Empty(app.Phone.Tray.Notices);
        app.Skip(TimeSpan.FromMinutes(1));
        Assert.True(app.Shows("Your spin is ready"));
        app.OpenBanner();

        app.WaitUntil(() => app.Events.Has("pindrel_deeplink_activated"));
        var clicked = Assert.Single(app.Events.Named("notificationClickedLocal"));
        // The event takes its title from the payload, not from the banner, which showed "Your spin
        // is ready".
        Assert.Equal(("wheel", "own title"), (clicked["id"], clicked["title"]));
        Assert.Equal("LocalNotification", app.Events.Named("pindrel_deeplink_activated")[0]["source"]);
        Assert.Equal("OPEN_DRAWER", Deeplinks.GetParams()!["actionType"]);
        Assert.DoesNotContain(app.Phone.Notifications.Scheduled, note =>
            note.Title is "Replaced" or "Cancelled" or "Your spin is ready"
        );
    }

    [AvaloniaFact]
    public void AGrantStoresThePushTokenAndLetsMessagesIn()
    {
        // With the explanation popup switched off, the request goes straight to the phone's own
        // sheet.
        using var app = AppDriver.StartSignedIn(
            new() { RemoteConfig = new { NotificationsPermissionPrePopupEnabled = false } }
        );
        var answers = new List<bool>();

        Notifications.RequestPermission(answers.Add, "", "");
        // A request made while another is open is refused at once, so its false comes before the
        // true of the first.
        Notifications.RequestPermission(answers.Add, "", "");
        app.AnswerSheet("Allow");
        app.WaitUntil(() => app.Sandbox.GetManaged<string>("fcmToken") is { Length: > 0 });

        Assert.Equal([false, true], answers);
        // The push token must not appear in the log.
        Assert.DoesNotContain(app.Log.Lines, line => line.Contains(app.Managed.fcmToken!));

        app.RestartSignedIn();
        app.UsePanel("m_SendPush");
        app.OpenBanner();
        app.WaitUntil(() => app.Events.Has("pindrel_deeplink_activated"));
        Assert.Single(app.Events.Named("notificationClickedRemote"));
        Assert.Equal("RemoteNotification", app.Events.Named("pindrel_deeplink_activated")[0]["source"]);
    }

    [AvaloniaFact]
    public void SkippingTheExplanationHoldsTheNextAskBackForTheCooldown()
    {
        using var app = AppDriver.StartSignedIn(
            new()
            {
                RemoteConfig = new
                {
                    NotificationsPermissionPrePopupEnabled = true,
                    NotificationsPermissionRequestCooldown = 3600,
                },
            }
        );
        bool? granted = null;

        Notifications.RequestPermission(answer => granted = answer, "Know when your case is free.", "");
        app.Click(TTag.SKIP);
        app.WaitUntil(() => granted is not null);
        // Saving and waiting before the restart lets the cooldown be checked on restored state.
        SessionManager.SaveUserNode();
        app.Step(2);
        app.RestartSignedIn();

        Assert.False(granted);
        Assert.False(Notifications.IsPermissionRequestActive());
        // The cooldown is 3600 seconds, so after this hour the explanation can be shown again.
        app.Skip(TimeSpan.FromHours(1));
        Notifications.RequestPermission(null, "", "");
        app.Click(TTag.NOTIFICATION_PERMISSION_PRE_POPUP_BUTTON);
        app.AnswerSheet("Don't allow");
        // Refusing in the phone's sheet settles the question, unlike skipping the explanation,
        // which only postpones it.
        Assert.True(Notifications.IsPermissionResolved());
        Assert.False(Notifications.IsPermissionGranted());
    }

    [AvaloniaFact]
    public void TopicsThatDifferOnlyInPunctuationAreOne()
    {
        using var app = AppDriver.StartSignedIn();
        app.Events.Clear();

        // Each run of spaces and punctuation becomes one underscore, so both names turn into
        // AK_47_Ember_Tide and give one subscription and one event.
        Notifications.SubscribeTopics(["AK-47 | Ember Tide", "AK 47- Ember/Tide"]);
        app.WaitUntil(() => app.Sandbox.GetManaged<int?>("subscribedTopics/AK_47_Ember_Tide") > 0);
        Assert.Single(app.Events.Named("topicSubscribed"));
        Assert.True(Notifications.CheckTopicSubscription("AK.47.Ember.Tide"));

        // The unknown topic is passed over without an event, and the known one loses its stored
        // entry.
        Notifications.UnsubscribeTopics(["AK 47 Ember Tide", "unknown"]);
        app.WaitUntil(() => app.Sandbox.GetManaged<int?>("subscribedTopics/AK_47_Ember_Tide") is null);
        Assert.Single(app.Events.Named("topicUnsubscribed"));
    }
}
