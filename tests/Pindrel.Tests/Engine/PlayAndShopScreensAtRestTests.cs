/*
 * Checks on real screens that the frame loop sleeps whenever nothing moves, and that countdowns
 * and slow animations still get their frames on time. Most tests open a screen, step until it
 * settles, then read Frames.NextAt or use RunNextFrame, which passes time as the loop would.
 * Counting those frames gives an animation's rate, and reading texts after them shows whether a
 * countdown is late. Two tests look closer, at changed pixels and at layout. The helpers at the
 * end open screens, capture pictures and name polling views when a check fails.
 */
using System.Reflection;
using Avalonia.Headless;
using Avalonia.Media.Imaging;
using Avalonia.Threading;
using Avalonia.VisualTree;
using SkiaSharp;

namespace Pindrel.Tests;

/// <summary>The shops, the games and the quiz let the frame loop rest, and what counts down on them stays on time.</summary>
public sealed class PlayAndShopScreensAtRestTests
{
    // The loop's own timer may wake a hair early; the driver rests a millisecond past what is due.
    private const double Slack = 0.01;

    [AvaloniaTheory]
    [InlineData("market")]
    [InlineData("quiz")]
    [InlineData("raffles")]
    [InlineData("robux")]
    [InlineData("homeRoblox")]
    [InlineData("homeGames")]
    [InlineData("giftcards")]
    public void AScreenWhereNothingMovesWaitsForTheClocksSecond(string screen)
    {
        using var app = AppDriver.StartSignedIn(new() { Edition = EditionOf(screen) });
        Open(app, screen);
        // Five seconds let the opening movement end; before that the screen may rightly ask for
        // every frame.
        app.Step(5);

        var frames = app.Host.Runtime.Frames;
        for (var rest = 0; rest < 3; rest++)
        {
            // The wait must reach the clock's next second. At 0.1 seconds past a second, 0.9
            // remain, so a wait of 0.89 or more passes.
            var wait = frames.NextAt - Time.Now;
            Assert.True(
                wait >= Time.UntilNextSecond - Slack,
                $"The loop wakes in {wait:0.000} s, before the clock's second; polling: {PollingViews(app)}"
            );
            app.Rest();
            // The second that ended the rest may change texts, and the frames that follow it must
            // run before the next wait is read.
            app.Step(0.1);
        }
    }

    [AvaloniaFact]
    public void TheAnswerTimerShowsEachSecondAndTimesOutWhenTheTimeIsUp()
    {
        using var app = QuizPlayer.Start("Timer");
        app.StartTimedRun();
        var timer = app.WaitFor<QuizTimerModeTimer>();
        var bar = app.All<CountdownBar>(timer).Single();
        var (frames, allowed) = (app.Host.Runtime.Frames, QuizPlayer.Question.GetTimeToAnswer() * 1000L);

        var (shown, rests) = (new List<int>(), 0);
        while (!TimedOut(app))
        {
            // One entry is added per frame, so this limit ends the loop if the timeout never
            // comes.
            Assert.True(shown.Count < 5000, "The time never ran out.");
            var (left, seconds) = (timer.GetTimeleftInMillis(), bar.Seconds ?? 0);
            if (seconds > 0)
                Assert.True(frames.NextAt - Time.Now <= (left - (seconds - 0.5) * 1000) / 1000 + Slack);
            rests += frames.NextAt - Time.Now > 0.1 ? 1 : 0;
            RunNextFrame(app);
            // The frame just run may have ended the time, after which the bar's value no longer
            // counts.
            if (!TimedOut(app))
                shown.Add(bar.Seconds ?? -1);
            Assert.True(TimedOut(app) || bar.Seconds == (int)Math.Round(timer.GetTimeleftInMillis() / 1000.0));
        }

        // It rested between its seconds, showed each of them, and timed out as the time ended.
        Assert.True(rests >= allowed / 1000 - 2, $"It rested {rests} times.");
        // Distinct keeps the order of first sight, so this proves that no number was skipped or
        // came out of turn. For 10,000 ms allowed, the list is 10 down to 0.
        Assert.Equal(Enumerable.Range(0, (int)(allowed / 1000) + 1).Reverse(), shown.Distinct());
        var over = Utils.GetTimestampInMillis() - QuestionClock.GetQuestionSetupTimestamp() - allowed;
        // The timeout may come up to 20 ms late, a little more than one frame at 60 a second, but
        // not early.
        Assert.InRange(over, 0, 20);
        app.WaitUntil(() => app.Events.Named("quizAnswerWrong").Any());
        Assert.Equal("timer_timeout", app.Events.Named("quizAnswerWrong").Single()["pickedAnswer"]);
    }

    [AvaloniaFact]
    public void TheTimerModesSampleCountsDownOnceASecondAndStartsOver()
    {
        using var app = QuizPlayer.Start("Timer");
        app.Click("m_TimerModeInfoButton");
        var bar = app.All<CountdownBar>(app.WaitFor<QuizTimeModeInfoPopupTimer>()).Single();
        // Starting 0.6 seconds in, about 9.4 are left, so the first number seen is 9.
        app.Step(0.6);

        var changes = new List<(int? Seconds, double At)> { (bar.Seconds, Time.Now) };
        while (changes.Count < 13)
        {
            RunNextFrame(app);
            if (bar.Seconds != changes[^1].Seconds)
                changes.Add((bar.Seconds, Time.Now));
        }

        Assert.Equal([9, 8, 7, 6, 5, 4, 3, 2, 1, 0, 10, 9, 8], changes.Select(change => change.Seconds));
        // The first entry holds the time the watch began, not a change, so gaps are taken from the
        // second entry on.
        var gaps = changes.Skip(1).Zip(changes.Skip(2), (from, to) => to.At - from.At).ToList();
        // Rounding makes the two ends short: 0 shows only for the last half second, and 10 only
        // for the first half second of the new round. The numbers between last a full second.
        Assert.Equal([1, 1, 1, 1, 1, 1, 1, 1, 0.5, 0.5, 1], gaps, (gap, expected) => Math.Abs(gap - expected) < Slack);
    }

    [AvaloniaFact]
    public void ATradeLockCountsDownOnItsTileEachSecondAndLiftsOnTime()
    {
        using var app = AppDriver.StartSignedIn();
        app.OpenMarket();
        var hash = MarketSteps.Listed[0];
        var lockEnd = Utils.GetTimestamp() + 4;
        app.Offer(hash, 100, lockEnd);
        app.Step(0.5);

        var countdown = app.All<TradeLockCountdown>(app.TileOf(hash)).Single();
        var seen = new HashSet<int>();
        while (Utils.GetTimestamp() < lockEnd)
        {
            RunNextFrame(app);
            // The clock is read after the frame, so the tile is compared with the second in which
            // it was drawn. The last pass reads lockEnd or later and expects the countdown to be
            // gone.
            var now = Utils.GetTimestamp();
            seen.Add(now);
            Assert.Equal(now < lockEnd, countdown.IsEffectivelyVisible);
            if (now < lockEnd)
                Assert.Equal(Utils.GetReadableTimeSpan(TimeSpan.FromSeconds(lockEnd - now)), countdown.Text);
        }

        // The frame that lifts the lock comes as the server's clock turns to its end.
        Assert.Superset(Enumerable.Range(lockEnd - 2, 3).ToHashSet(), seen);
        // One minus the time to the next server second is the time since the last one began, which
        // shows how late the final frame came.
        Assert.InRange(1 - Utils.UntilNextTimestamp(), 0, Slack * 2);
    }

    [AvaloniaFact]
    public void TheFlecksRiseAroundAStillCaseThatIsDrawnOnceAndTheLoopRestsOnceItIsLeft()
    {
        using var app = AppDriver.StartSignedIn();
        Open(app, "cases");
        app.Step(5);
        var (frames, scene) = (app.Host.Runtime.Frames, World3D.GetCaseParent()!);
        var picture = scene.Picture;
        Assert.NotNull(picture);

        // The flecks rise a little each frame, at a rate that costs a fraction of every frame.
        var (start, count) = (Time.Now, 0);
        for (; Time.Now - start < 2; count++)
            RunNextFrame(app);
        // This allows 10 to 17 frames a second; a loop that ran at 60 would count about 120.
        Assert.InRange(count, 20, 34);
        // The same picture object shows that the case was not rendered again for the flecks'
        // frames.
        Assert.Same(picture, scene.Picture);

        // Leaving the tab hides the flecks, so their demand for frames must end with it.
        app.OpenTab<HomeTab>();
        app.Step(5);
        Assert.True(frames.NextAt - Time.Now >= Time.UntilNextSecond - Slack, $"Polling: {PollingViews(app)}");
    }

    [AvaloniaFact]
    public void TheIdleWheelDriftsAtTwentyFramesASecond()
    {
        using var app = AppDriver.StartSignedIn();
        app.FollowLink("OPEN_PRIZEWHEEL");
        app.WaitFor<PrizeWheel>();
        app.Step(2);

        var (start, count) = (Time.Now, 0);
        for (; Time.Now - start < 2; count++)
            RunNextFrame(app);
        // Over two seconds this allows 18 to 22 frames a second.
        Assert.InRange(count, 36, 44);
    }

    [AvaloniaFact]
    public void AFleckFrameChangesOnlyThePixelsOfTheFlecks()
    {
        using var app = AppDriver.StartSignedIn();
        Open(app, "cases");
        app.Step(5);
        var flecks = app.All<Flecks>().Single(field => field.IsEffectivelyVisible);

        // The boxes are taken on both sides of the frame, because a moving fleck changes pixels
        // where it was as well as where it is now.
        var (before, was) = (Capture(app), Boxes(app, flecks));
        RunNextFrame(app);
        var (after, now) = (Capture(app), Boxes(app, flecks));

        // Some flecks moved, and nothing else on the screen was drawn differently.
        var changed = ChangedPixels(before, after).ToList();
        Assert.NotEmpty(changed);
        var strays = changed.Where(pixel => !was.Concat(now).Any(box => box.Contains(pixel))).ToList();
        Assert.True(strays.Count == 0, $"{strays.Count} of {changed.Count} changed pixels lie outside the flecks");
    }

    [AvaloniaFact]
    public void AnIdleWheelFrameTurnsTheWheelWithoutLayingItOut()
    {
        using var app = AppDriver.StartSignedIn();
        app.FollowLink("OPEN_PRIZEWHEEL");
        var wheel = app.WaitFor<PrizeWheel>();
        app.Step(2);

        var before = Capture(app);
        for (var frame = 0; frame < 5; frame++)
        {
            // The frame's update, and what it left to lay out before it is drawn.
            app.Clock.Advance(TimeSpan.FromSeconds(0.05));
            // The runtime is ticked directly, so that controls left unmeasured or unarranged can
            // be seen before the window lays them out.
            app.Host.Runtime.Tick(0);
            var unsettled = wheel
                .GetVisualDescendants()
                .OfType<Control>()
                .Where(control => control.IsEffectivelyVisible && (!control.IsMeasureValid || !control.IsArrangeValid))
                .Select(control => control.Name ?? control.GetType().Name);
            Assert.Empty(unsettled);
            // Layout is settled here so that each turn of the loop judges only its own update.
            app.Host.Window.UpdateLayout();
        }

        // The picture must differ in the end, or a wheel that stood still would pass the layout
        // check.
        Assert.NotEmpty(ChangedPixels(before, Capture(app)));
    }

    private static SKBitmap Capture(AppDriver app)
    {
        // Queued work runs first so the render tick draws the latest state, and again afterwards
        // for what the tick itself queued.
        Dispatcher.UIThread.RunJobs();
        AvaloniaHeadlessPlatform.ForceRenderTimerTick();
        Dispatcher.UIThread.RunJobs();
        using var frame = app.Host.Window.CaptureRenderedFrame()!;
        // The frame goes through PNG, which is lossless, to become a bitmap whose pixels can be
        // read one by one.
        using var png = new MemoryStream();
        frame.Save(png, PngBitmapEncoderOptions.Default);
        return SKBitmap.Decode(png.ToArray());
    }

    /// <summary>Where each live fleck may draw, in the window's pixels, with a pixel's margin for smoothing.</summary>
    private static List<SKRectI> Boxes(AppDriver app, Flecks flecks)
    {
        var (boxes, scale) = (new List<SKRectI>(), app.Host.Window.RenderScaling);
        foreach (var fleck in flecks.Live)
        {
            var centre = flecks.TranslatePoint(fleck.Position, app.Host.Window)!.Value * scale;
            // Half the diagonal covers a square fleck at any turn. A size of 8 at scale 1 gives
            // about 5.7, plus 1 for the margin.
            var reach = fleck.Size / 2 * Math.Sqrt(2) * scale + 1;
            boxes.Add(
                new SKRectI(
                    (int)Math.Floor(centre.X - reach),
                    (int)Math.Floor(centre.Y - reach),
                    (int)Math.Ceiling(centre.X + reach) + 1,
                    (int)Math.Ceiling(centre.Y + reach) + 1
                )
            );
        }

        return boxes;
    }

    /// <summary>
    /// Both bitmaps must be the same size, since the bounds come from the first. The scan runs anew
    /// each time the result is enumerated, so callers that use it more than once should store it.
    /// </summary>
    private static IEnumerable<SKPointI> ChangedPixels(SKBitmap before, SKBitmap after)
    {
        for (var y = 0; y < before.Height; y++)
        for (var x = 0; x < before.Width; x++)
        {
            if (before.GetPixel(x, y) != after.GetPixel(x, y))
                yield return new SKPointI(x, y);
        }
    }

    /// <summary>Runs the next frame as the loop would: at the frame rate while frames are asked for, else after its rest.</summary>
    private static void RunNextFrame(AppDriver app)
    {
        // A frame due within a sixtieth of a second is run at the normal rate; anything later is
        // slept through until it is due.
        if (app.Host.Runtime.Frames.NextAt <= Time.Now + 1.0 / 60)
            app.Frame();
        else
            app.Rest();
    }

    /// <summary>The answer's verdict locks the tabs at once; its report follows the verdict.</summary>
    private static bool TimedOut(AppDriver app) => TabSwitch.IsLocked;

    private static AppVariant EditionOf(string screen) =>
        screen switch
        {
            "robux" or "homeRoblox" => AppVariant.Roblox,
            "homeGames" or "giftcards" => AppVariant.Games,
            _ => AppVariant.CSGO,
        };

    private static void Open(AppDriver app, string screen)
    {
        // The two home screens have no case, so the app stays where it is after signing in.
        switch (screen)
        {
            case "market":
                app.OpenMarket();
                break;
            case "cases":
                app.OpenFromDrawer("Cases");
                app.WaitFor<Cases>();
                break;
            case "quiz":
                app.OpenTab<QuizTab>();
                break;
            case "raffles":
                app.OpenTab<RaffleTab>();
                break;
            case "robux":
                app.OpenRobuxShop();
                break;
            case "giftcards":
                app.OpenTab<GiftcardsTab>();
                break;
        }
    }

    /// <summary>The shown views whose update runs every frame, for a failure to name.</summary>
    private static string PollingViews(AppDriver app) =>
        string.Join(
            ", ",
            app.All<View>()
                .Where(view => view.IsEffectivelyVisible && PollsEveryFrame(view.GetType()))
                .Select(view => view.GetType().Name)
                .Distinct()
        );

    private static bool PollsEveryFrame(Type type)
    {
        // The lookup finds the most derived OnUpdate, so a class that inherits it is judged by the
        // class that declares it. If that is View itself, nothing was overridden and the view does
        // not poll.
        var declarer = type.GetMethod("OnUpdate", BindingFlags.Instance | BindingFlags.NonPublic)?.DeclaringType;
        return declarer is not null
            && declarer != typeof(View)
            && declarer.GetCustomAttribute<UpdatesOnDemandAttribute>() is null;
    }
}
