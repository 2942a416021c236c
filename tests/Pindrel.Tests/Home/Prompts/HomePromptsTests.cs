/*
 * Tests what the home tab brings up unasked: the offer to link another sign-in, the notice, the
 * case reminder, the favourite game and the prize wheel. Each test sets the remote config and the
 * player's saved state that a prompt depends on, then restarts, changes tabs or skips days to see
 * whether it comes, stays away or comes again. What was saved in one start matters to the next, so
 * the order of starts within a test is part of it.
 */
namespace Pindrel.Tests;

public sealed class HomePromptsTests
{
    /// <summary>
    /// With both providers listed the offer shows, with apple.com alone it does not, and a guest
    /// gets none even though google.com is listed.
    /// </summary>
    [AvaloniaTheory]
    [InlineData(false, new[] { "google.com", "apple.com" }, true)]
    [InlineData(false, new[] { "apple.com" }, false)]
    [InlineData(true, new[] { "google.com" }, false)]
    public void AnotherSignInIsOfferedToThoseWhoHaveOnlyListedOnes(bool guest, string[] providers, bool isOffered)
    {
        using var app = AppDriver.StartSignedIn(
            new() { Guest = guest, RemoteConfig = new { LinkNewAccountConfig = new { active = true, providers } } }
        );
        app.Settle();
        // The text names the listed providers, as in "depends on google.com, apple.com alone".
        Assert.Equal(isOffered, app.Shows($"depends on {string.Join(", ", providers)} alone"));
    }

    [AvaloniaFact]
    public void TheNoticeOpensOnceForALoad()
    {
        using var app = AppDriver.StartSignedIn(
            new()
            {
                RemoteConfig = new
                {
                    InitialInfo = new
                    {
                        active = true,
                        skippable = true,
                        title = "News",
                        buttonText = "Got it",
                    },
                },
            }
        );
        app.ClickText("Got it");
        // Leaving the home tab and coming back gives the notice a chance to open again within the
        // same load.
        app.OpenTab<TasksTab>();
        app.OpenTab<HomeTab>();
        app.Settle();
        Assert.False(app.IsShown<InitialInfoPopup>());
    }

    [AvaloniaFact]
    public void TheFirstCaseReminderWaitsForThePermissionAndIsSetOnce()
    {
        using var app = AppDriver.StartSignedIn(
            new()
            {
                UserManaged = new { videoCaseReminder = false },
                RemoteConfig = new { AutoSubscribeTopics = (string[])["News"] },
            }
        );
        app.Step(2);
        // Without the permission the reminder stays unset and its flag false, so that a later
        // start can still set it. The topics do not wait for it.
        Assert.True(app.Events.Has("notificationsPermissionDenied"));
        Assert.False(app.Managed.videoCaseReminder);
        Assert.True(app.Managed.autoSubscribeTopicsDone);

        app.RestartSignedIn(new() { RemoteConfig = new { NotificationsPermissionOnStartEnabled = true } });
        app.AnswerSheet("Allow");
        app.OpenTab<TasksTab>();
        app.OpenTab<HomeTab>();
        app.Settle();
        Assert.Contains(app.Phone.Notifications.Scheduled, reminder =>
            reminder.IntentData.Contains("CaseReminder_daily")
        );

        // With the phone's schedule emptied, a refresh that set the reminder a second time would
        // show up here.
        Notifications.CancelAllNotifications();
        HomeTab.RefreshUserInfo();
        app.Settle();
        Assert.DoesNotContain(app.Phone.Notifications.Scheduled, reminder =>
            reminder.IntentData.Contains("CaseReminder_daily")
        );
    }

    [AvaloniaFact]
    public void TheGamesEditionAsksForAFavouriteAndOnlyThenShowsItsTips()
    {
        using var app = AppDriver.StartSignedIn(
            new()
            {
                Edition = AppVariant.Games,
                UserManaged = new { favouriteGiftcardsServiceName = "" },
                RemoteConfig = new { HomeTabTipsMaxSessions = 5 },
            }
        );
        app.WaitFor<FavouriteGamePopup>();
        app.Settle();
        // The tips are enabled in the config, so only the unanswered question can be holding them
        // back.
        Assert.False(app.IsShown<HomeTips>());
    }

    [AvaloniaFact]
    public void TheWheelOpensByItselfFromItsSessionOnEveryOtherDayButNotOverALink()
    {
        var options = new DriverOptions { RemoteConfig = new { PrizeWheelAutoOpenMinSessions = 2 } };
        using var app = AppDriver.StartSignedIn(options);
        // The wheel needs two sessions and this is the first, so it stays shut. The second start,
        // on the same day, opens it.
        app.Step(2);
        Assert.False(PrizeWheel.IsOpened());
        Assert.True(OpensAfter(days: 0));
        // The next day is too soon. A day later it is due again but a link holds it back, and a
        // start without the link on that same day opens it.
        Assert.False(OpensAfter(days: 1));
        Assert.False(OpensAfter(days: 1, "https://pindrel.example/link?actionType=OPEN_TAB&actionParam=HomeTab"));
        Assert.True(OpensAfter(days: 0));

        bool OpensAfter(int days, string? link = null)
        {
            app.Skip(TimeSpan.FromDays(days));
            // The copy carries the link for this start alone, as the shared options stay without
            // one.
            app.RestartSignedIn(options with { Link = link });
            app.Step(2);
            return PrizeWheel.IsOpened();
        }
    }
}
