/*
 * Checks the time at which the runtime's Frames says the next frame is due. At rest that is the
 * next whole second, a view that polls pulls it to now, and a routine's wait can set it earlier
 * than the second. The tests first step the app until it settles, then compare NextAt with
 * Time.Now and use Rest to pass the idle time. Two small views at the end supply the polling and
 * the on-demand case.
 */
namespace Pindrel.Tests;

/// <summary>What the frame loop may rest for: it asks the runtime when the next frame is due.</summary>
public sealed class FrameDemandTests
{
    [AvaloniaFact]
    public void ARestingHomeWaitsForTheNextSecondWhenItsPayoutsTickAndATapWakesIt()
    {
        using var app = AppDriver.StartSignedIn();
        app.Step(3);
        var frames = app.Host.Runtime.Frames;
        Assert.Equal(Time.UntilNextSecond, frames.NextAt - Time.Now, precision: 6);

        var before = PayoutTimes(app);
        app.Rest();
        // One rest must change every payout's text, which only works while the ages are shown in
        // seconds; the check on the first text below confirms that unit.
        Assert.All(before.Zip(PayoutTimes(app)), shown => Assert.NotEqual(shown.First, shown.Second));
        Assert.Contains("s ago", before[0]);

        // A few frames follow what the second changed, and then the loop rests again.
        app.Step(0.2);
        Assert.Equal(Time.UntilNextSecond, frames.NextAt - Time.Now, precision: 6);

        // The handler is added after the loop has settled, so the count covers only what the click
        // causes.
        var woken = 0;
        frames.Woken += () => woken++;
        app.Click("m_ProfileButton");
        Assert.True(woken > 0);
        Assert.True(frames.NextAt <= Time.Now, "The opening popup moves, and asks for every frame.");
        app.WaitFor<OptionsPopup>();
    }

    [AvaloniaFact]
    public void ABannerCountsDownOnHomeInOneFrameASecond()
    {
        var banner = new { endTs = int.MaxValue, title = new { english = "{account_age:3000} to go" } };
        using var app = AppDriver.StartSignedIn(
            new() { RemoteConfig = new { HomeStatusBarConfigs = new[] { banner } } }
        );
        app.Step(3);
        var frames = app.Host.Runtime.Frames;
        var bar = app.All<StatusBar>().Single(bar => bar.IsVisible);
        var shown = BannerText(app, bar);
        // The text counts down from 3000 seconds, which is 50 minutes, so after three seconds it
        // must read 49 minutes and some seconds.
        Assert.Matches("^49m [0-9]+s to go", shown);

        for (var second = 0; second < 3; second++)
        {
            app.Rest();
            // Arguments are evaluated from left to right: the old text is passed first, then the
            // new one is read, passed and stored for the next turn.
            Assert.NotEqual(shown, shown = BannerText(app, bar));
            Assert.Equal(Time.UntilNextSecond, frames.NextAt - Time.Now, precision: 6);
        }
    }

    [AvaloniaFact]
    public void AnUpdateThatPollsKeepsTheLoopAwakeAndAWaitNamesItsTime()
    {
        using var app = AppDriver.StartSignedIn();
        app.Step(3);
        var frames = app.Host.Runtime.Frames;
        var (polling, onDemand) = (new Polling(), new OnDemand());
        // The polling view sits inside an on-demand one, so its demand must be found below a
        // parent that makes none.
        app.Host.Runtime.Scenes.Keep(new OnDemand { Content = new Border { Child = polling } });
        app.Host.Runtime.Scenes.Keep(onDemand);

        app.Frame();
        Assert.True(frames.NextAt <= Time.Now);
        Assert.True(onDemand.Updates > 0);

        // Hiding the view is enough to end its demand; it stays in the scene.
        polling.IsVisible = false;
        app.Step(0.2);
        Assert.Equal(Time.UntilNextSecond, frames.NextAt - Time.Now, precision: 6);

        // Half the time to the next second puts the wait's end before the clock's tick, so NextAt
        // can only match if the routine's own time is used.
        var wait = Time.UntilNextSecond / 2;
        var due = Time.Now + wait;
        onDemand.StartRoutine([Wait.Seconds(wait)]);
        app.Frame(0);
        Assert.Equal(due, frames.NextAt, precision: 9);
    }

    /// <summary>
    /// Takes the last text ending in "ago" from each item frame. Last throws if a frame has none,
    /// so every frame found must show its age.
    /// </summary>
    private static List<string> PayoutTimes(AppDriver app) =>
        [
            .. app.All<ItemFrame>()
                .Select(frame => app.All<TextBlock>(frame).Last(text => text.Text?.EndsWith(" ago") == true).Text!),
        ];

    private static string BannerText(AppDriver app, StatusBar banner) =>
        string.Join(" ", app.All<TextBlock>(banner).Select(text => text.Text));

    private sealed class Polling : View
    {
        /// <summary>
        /// The empty body matters: overriding OnUpdate without the on-demand attribute is what
        /// makes this view ask for every frame.
        /// </summary>
        protected override void OnUpdate() { }
    }

    [UpdatesOnDemand]
    private sealed class OnDemand : View
    {
        public int Updates { get; private set; }

        protected override void OnUpdate() => Updates++;
    }
}
