/*
 * Checks the prize wheel where it could go wrong: the angle it stops at, a configuration that
 * cannot be used, an answer that does not fit the loaded segments, the reminder, and the picture
 * that stands in for the idle wheel. The first test drives the motion directly, while the others
 * open the wheel by its link in a signed-in app. They shape the odds through the configuration
 * given at the start, and one changes them on the backend afterwards so that app and backend
 * disagree.
 */
using Newtonsoft.Json.Linq;

namespace Pindrel.Tests;

public sealed class PrizeWheelTests
{
    /// <summary>
    /// The limits are the segment's edges in degrees. A segment that begins at 0.75 and is 0.15
    /// wide runs from 0.75 × 360 = 270 to 0.9 × 360 = 324. The second case is just 0.36 degrees
    /// wide, so a small error in the stopping angle would show the neighbouring prize.
    /// </summary>
    [AvaloniaTheory]
    [InlineData(0.75f, 0.15f, 270, 324)]
    [InlineData(0.501f, 0.001f, 180.36, 180.72)]
    public void TheWheelStopsInsideTheSegmentHoweverThin(float before, float chance, double from, double to)
    {
        using var app = AppDriver.Start();
        for (var spin = 0; spin < 20; spin++)
        {
            var stop = WheelMotion.StopAngleFor([new() { dropChance = before }, new() { dropChance = chance }], 1);
            // Starts from angles between 0 and 323, since the resting place must not depend on
            // where the wheel stood.
            var motion = new WheelMotion(spin * 17, stop);
            while (!motion.HasStopped)
                motion.Advance(0.1);
            // The motion ends ten full turns, or 3600 degrees, below the segment's angle, so the
            // first case rests between -3330 and -3276.
            Assert.InRange(motion.Angle + 3600, from, to);
        }
    }

    /// <summary>
    /// Json.NET reads the unquoted names and single quotes used here. Both a disabled wheel and an
    /// unknown configuration name must end in a message, with no wheel opened.
    /// </summary>
    [AvaloniaTheory]
    [InlineData("{PrizeWheelActive: false}")]
    [InlineData("{PrizeWheelConfigName: 'unknown'}")]
    public void AWheelThatIsOffOrUnknownSaysSo(string config)
    {
        using var app = AppDriver.StartSignedIn(new() { RemoteConfig = JObject.Parse(config) });
        app.FollowLink("OPEN_PRIZEWHEEL");
        app.WaitForText(TTag.OPTION_NOT_AVAILABLE);
        Assert.False(PrizeWheel.IsOpened());
    }

    [AvaloniaFact]
    public void AnAnswerThatNamesNoSegmentLeavesTheWheelIdle()
    {
        using var app = AppDriver.StartSignedIn(new() { ServerConfig = Wheel(1) });
        app.FollowLink("OPEN_PRIZEWHEEL");
        // The app has loaded one segment, and the backend now always draws the second of two. The
        // override has to follow the opening, or the app would load both segments and the answer
        // would fit.
        app.Sandbox.Server.ServerConfigOverrides["PrizeWheelConfig"] = Wheel(0, 1)["PrizeWheelConfig"];
        app.Click("m_SpinButton");
        app.WaitForText(TTag.ERROR);
        app.Settle();
        // Back must close the wheel, which it cannot do during a spin, so this shows that the
        // failed spin has ended.
        app.Back();
        app.WaitUntilGone<PrizeWheel>();
    }

    [AvaloniaFact]
    public void ASpinMovesTheReminderToTheEndOfTheCooldown()
    {
        using var app = AppDriver.StartSignedIn(new() { ServerConfig = new { PrizeWheelTimeout = 7200 } });
        Notifications.RequestPermission(null, "", "");
        app.AnswerSheet("Allow");
        PrizeWheel.SetupReminderNotifications();
        app.FollowLink("OPEN_PRIZEWHEEL");
        app.Click("m_SpinButton");
        app.WaitUntil(() => app.Shows(TTag.YOU_WON), timeout: 20);
        app.Step(3);
        app.Back();

        // The cooldown of 7200 seconds is 2 hours. The reminder must still be pending after 1.9
        // hours and be gone from the schedule once the full 2 hours have passed.
        app.Skip(TimeSpan.FromHours(1.9));
        Assert.Equal(1, Reminders());
        app.Skip(TimeSpan.FromHours(0.1));
        app.Settle();
        Assert.Equal(0, Reminders());

        int Reminders() => app.Phone.Notifications.Scheduled.Count(note => note.Text.Contains("spin"));
    }

    [AvaloniaFact]
    public void TheIdleWheelTurnsAPictureOfItselfWhichASpinSetsAsideUntilThePrizeIsShown()
    {
        // A boost is used as the prize because the wheel stays open after it, whereas a coin prize
        // closes the wheel and the idle picture could not be seen to return.
        var boost = new { boostValue = 0.05, dropChance = 1 };
        var config = new { PrizeWheelConfig = new { rewards = new { @default = new[] { boost } } } };
        using var app = AppDriver.StartSignedIn(new() { ServerConfig = JObject.FromObject(config) });
        app.FollowLink("OPEN_PRIZEWHEEL");
        var (picture, rays) = (Picture("m_WheelPicture"), Picture("m_RaysPicture"));
        app.WaitUntil(() => picture.IsTaken && rays.IsTaken, what: "the pictures of the wheel and its rays");

        app.Click("m_SpinButton");
        app.WaitUntil(() => !picture.IsTaken, what: "the spin to turn the wheel itself");
        // The real wheel is opaque while it spins and has opacity 0 while its picture stands in
        // for it. The rays keep their picture throughout the spin.
        Assert.Equal(1, app.Find("m_WheelRect").Opacity);
        Assert.True(rays.IsTaken);

        app.WaitUntil(() => app.Shows(TTag.YOU_WON), timeout: 20);
        app.WaitUntil(() => picture.IsTaken, what: "the idle wheel's picture again");
        Assert.True(PrizeWheel.IsOpened());
        Assert.Equal(0, app.Find("m_WheelRect").Opacity);

        TurnedSnapshot Picture(string name) => (TurnedSnapshot)app.Find(name);
    }

    /// <summary>
    /// Builds a server configuration with one segment of 5 coins per given chance, in the order of
    /// the arguments, which is also the order of the segment indexes.
    /// </summary>
    private static JObject Wheel(params double[] chances) =>
        JObject.FromObject(
            new
            {
                PrizeWheelConfig = new
                {
                    rewards = new { @default = chances.Select(dropChance => new { coins = 5, dropChance }) },
                },
            }
        );
}
