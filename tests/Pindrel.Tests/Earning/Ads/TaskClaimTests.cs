/*
 * Follows coins from a credited task to the user's balance. Tasks are put into the sandbox as data
 * or through CreditTask, the app shows a CoinsWonPopup for them, and PressClaim takes them, after
 * which the tests compare the sandbox's coins and calls. Around this they check the boosters, the
 * bonus for idle users and the popups that must come before or after a claim.
 */
namespace Pindrel.Tests;

public sealed class TaskClaimTests
{
    private const string Claim = "claimTaskReward";

    [AvaloniaFact]
    public void TasksWithTheSameIdAreEachClaimedOnceThroughFailures()
    {
        using var app = AppDriver.StartSignedIn();
        app.Phone.Notifications.Permission = NotificationPermission.Denied;
        var coins = app.Sandbox.Coins;
        app.Sandbox.SetData(
            "lastTasks",
            new
            {
                a = new
                {
                    id = "x",
                    prov = "Fyber",
                    coins = 1000,
                },
                b = new
                {
                    id = "x",
                    prov = "TapJoy",
                    coins = 1001,
                },
            }
        );

        // Fails the first claim only, so the retry goes through.
        app.Sandbox.Faults.Fail(Claim, times: 1);
        PressClaim(app);
        app.Click(TTag.RETRY);
        app.WaitForText("+1001");
        PressClaim(app);
        app.WaitUntilGone<CoinsWonPopup>();
        app.Step(3);

        Assert.False(app.IsShown<CoinsWonPopup>() || InfiniteLoading.IsVisible());
        // Claims go by the key in lastTasks and not by the id, which is "x" for both. Task a is
        // sent twice because of the failure, then b once.
        Assert.Equal(["a", "a", "b"], app.Sandbox.CallsTo(Claim).Select(call => (string?)call.Arguments["task_id"]));
        Assert.Single(app.Events.Named("taskRewardFyber"));
        Assert.Single(app.Events.Named("largeTaskReward1k"));
        // Claiming a paid task again gives no error but pays nothing: the sum below stays 1000 and
        // 1001.
        Assert.Null(app.Sandbox.Call(Claim, new { task_id = "a" })["error"]);
        Assert.Equal(coins + 2001, app.Sandbox.Coins);
    }

    [AvaloniaFact]
    public void TheBackendPaysTheBoostersThatThePopupShows()
    {
        using var app = AppDriver.StartSignedIn(
            new() { UserData = new { freePremium = true }, UserManaged = new { steamDisplayName = "BigPINDRELfan" } }
        );
        var coins = app.Sandbox.Coins;
        BoostersPopup.Show();
        app.WaitForText("+18%");
        app.Back();

        // Both boosts carry the sandbox's present time, so they count as current when the task is
        // credited.
        app.Sandbox.SetData("quizStreak", $"{app.Sandbox.Now}:7");
        app.Sandbox.SetData("prizeWheel", new { lastSpinTs = app.Sandbox.Now, boostValue = 0.1 });
        app.Sandbox.Change(world => world.FindUser(app.Uid)!.CreditTask("Fyber", "Fernly", 1000));
        // The 1000 coins are raised by 31 percent: the 18 that the popup showed before, and 13
        // more from the streak and the wheel together.
        app.WaitForText("+1310");
        PressClaim(app);
        // Without a survey, a claim is followed by the request for notifications, whose timestamp
        // shows that the claim has run its course.
        app.WaitUntil(() => app.Managed.notificationPermissionRequestTs > 0);
        Assert.Equal(coins + 1310, app.Sandbox.Coins);
    }

    [AvaloniaFact]
    public void AnIdleUserIsOfferedABonusThatPaysOnceAtItsGoal()
    {
        var terms = new
        {
            idleDays = 3,
            openDays = 2,
            instantReward = 500,
            bonusReward = 2000,
            goalAmount = 5000,
        };
        using var app = AppDriver.StartSignedIn(new() { ServerConfig = new { RetentionOffer = terms } });
        var coins = app.Sandbox.Coins;
        // A little more than the three idle days of the offer, so that it is surely due.
        app.Skip(TimeSpan.FromDays(3.1));
        app.Click(TTag.RETENTION_BONUS_POPUP_V2_BUTTON_CTA);
        app.Step(3);
        Assert.Equal(coins + 500, app.Sandbox.Coins);
        Assert.True(BonusBar.IsConfigActive());

        foreach (var amount in new[] { 4000, 1500, 100 })
            app.Sandbox.Change(world => world.FindUser(app.Uid)!.CreditTask("Fyber", "Fernly", amount));
        app.Settle();
        // The 4000 falls short of the goal of 5000 and the 1500 brings the sum to 5500, so the
        // bonus of 2000 comes right after it. The later 100 brings no second bonus.
        Assert.Equal([4000, 1500, 2000, 100], app.Data.lastTasks.Values.Select(task => task.coins));
        Assert.False(BonusBar.IsConfigActive());
    }

    [AvaloniaFact]
    public void AClaimWaitsForTheWheelAndIsFollowedByItsSurvey()
    {
        using var app = AppDriver.StartSignedIn(new() { RemoteConfig = TaskSurveyTests.Surveying() });
        PrizeWheel.Show();
        app.Settle();
        app.Sandbox.Change(world => world.FindUser(app.Uid)!.CreditTask("Fyber", "Fernly", 5000));
        app.Step(3);
        // The coins are credited, but the popup has to wait as long as the wheel is open; the back
        // key then closes the wheel and lets it come.
        Assert.False(app.IsShown<CoinsWonPopup>());

        app.Back();
        PressClaim(app);
        app.WaitFor<TaskSurveyPopup>(popup => popup.IsOpen);
        // The survey takes the place of the request for notifications, so its timestamp is still
        // zero.
        Assert.Equal(0, app.Managed.notificationPermissionRequestTs);
    }

    /// <summary>
    /// Waits until the popup is open before it clicks. Single makes it fail if the popup does not
    /// have exactly one button of that name.
    /// </summary>
    internal static void PressClaim(AppDriver app)
    {
        var popup = app.WaitFor<CoinsWonPopup>(popup => popup.IsOpen);
        app.Click(app.All<Button>(popup).Single(button => button.Name == "m_Button"));
    }
}
