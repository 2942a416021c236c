/*
 * Drives the app in-process through AppDriver, frame by frame on a simulated clock, and times each
 * frame in real time. Measure opens and scrolls the tabs, counts allocations at rest, then opens
 * the popups, with TimeFrame behind each figure. MeasureLeak works on a driver of its own and
 * compares the heap before and after many reloads.
 */
using System.Diagnostics;

namespace Pindrel.Bench;

/// <summary>What the UI thread spends on updates and layout, and what the app allocates and keeps.</summary>
internal static class FrameBenchmark
{
    /// <summary>
    /// Measure opens these in order and then counts idle allocations on whichever is last, so
    /// moving HomeTab changes what idleBytesPerFrame measures.
    /// </summary>
    public static readonly string[] Tabs =
    [
        nameof(TasksTab),
        nameof(SkinsTab),
        nameof(RobuxTab),
        nameof(GiftcardsTab),
        nameof(QuizTab),
        nameof(RaffleTab),
        nameof(HomeTab),
    ];

    private const double FrameSeconds = 1.0 / 60;
    private const int Reloads = 100;

    private static readonly Action[] Popups =
    [
        () => PopupSwitch.StaticOpen(nameof(OptionsPopup)),
        () => PopupSwitch.StaticOpen("SettingsPopup"),
        () => PromoCodePopup.Setup(),
        () => ReviewGroupsPopup.Setup(),
        () => FreebiesCategoriesPopup.Setup(),
        () => PromotedOfferPopup.Setup(PromotedOffers.GetAllOffers()?.FirstOrDefault(), false, "Bench"),
    ];

    public static void Run(Results results)
    {
        // This process is not compiled ahead of time as the published app is, so a first pass warms it up.
        Measure();
        var (scrollMs, openMs, idleBytes) = Measure();
        results.Add("frameP99Ms", scrollMs, reach: 4);
        results.Add("worstFrameMs", openMs, reach: 50);
        results.Add("idleBytesPerFrame", idleBytes, reach: 1024);
        results.Add("leakMb", MeasureLeak(), reach: 5);
    }

    /// <summary>One frame's update and layout, after what the user did in it. The sandbox's work is left out.</summary>
    public static double TimeFrame(AppDriver app, Action? input = null)
    {
        // The clock moves by a fixed sixtieth of a second before timing starts, so a slow machine
        // raises the measured time but not how far animations advance.
        app.Clock.Advance(TimeSpan.FromSeconds(FrameSeconds));
        var start = Stopwatch.GetTimestamp();
        var elsewhere = app.OffThreadTime;
        input?.Invoke();
        app.Host.Runtime.Tick();
        app.Host.Window.UpdateLayout();
        return (Stopwatch.GetElapsedTime(start) - (app.OffThreadTime - elsewhere)).TotalMilliseconds;
    }

    private static (double ScrollMs, double OpenMs, double IdleBytes) Measure()
    {
        using var app = AppDriver.StartSignedIn();
        app.Step(3);
        var (scrollMs, openMs) = (0.0, 0.0);
        foreach (var tab in Tabs)
        {
            openMs = Math.Max(openMs, Open(app, tab, () => TabSwitch.StaticOpen(tab)));
            scrollMs = Math.Max(scrollMs, Scroll(app, tab));
        }

        app.Step(5);
        // Counts this thread's allocations only, over 600 frames or ten simulated seconds. It
        // comes before the popups, so that none of them is open during the count.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var frame = 0; frame < 600; frame++)
            TimeFrame(app);
        var idleBytes = (GC.GetAllocatedBytesForCurrentThread() - before) / 600.0;

        foreach (var open in Popups)
            openMs = Math.Max(openMs, Open(app, "a popup", open));
        return (scrollMs, openMs, idleBytes);
    }

    private static double Open(AppDriver app, string what, Action open)
    {
        // Collections are named beside the figure, since a pause lands on whichever frame crosses the budget.
        var (pause, collections) = (GC.GetTotalPauseDuration(), CollectionCounts());
        // The action runs inside the first frame's timing; the other 59 catch work that the
        // opening puts off to later frames.
        var worst = Enumerable.Range(0, 60).Max(frame => TimeFrame(app, frame == 0 ? open : null));
        var paused = (GC.GetTotalPauseDuration() - pause).TotalMilliseconds;
        Console.Error.WriteLine(
            $"  opening {what} {PopupSwitch.GetOpenedName()}: {worst:0.0} ms"
                + (paused > 0 ? $" (collections {Difference(collections)} paused {paused:0} ms)" : "")
        );
        return worst;
    }

    private static double Scroll(AppDriver app, string tab)
    {
        // Picks the view with the longest vertical range. With no view, or none that can move, the
        // result is 0, which leaves the caller's maximum as it was.
        if (app.All<ScrollView>().MaxBy(view => view.ScrollBarMaximum.Y) is not { MaxPosition: > 0 } list)
            return 0;

        // Down and up again at the pace of a brisk flick.
        var times = Enumerable
            .Range(0, 400)
            .Select(frame => TimeFrame(app, () => list.Position += frame < 200 ? 24 : -24))
            .Order()
            .ToList();
        // With 400 sorted times the index is 395, so exactly four frames are slower, the four
        // printed below.
        var p99 = times[times.Count * 99 / 100 - 1];
        Console.Error.WriteLine(
            $"  scrolling {tab}: {p99:0.00} ms (slowest {string.Join(", ", times.TakeLast(4).Select(ms => $"{ms:0.0}"))})"
        );
        return p99;
    }

    private static int[] CollectionCounts() => [.. Enumerable.Range(0, 3).Select(GC.CollectionCount)];

    /// <summary>
    /// Collections since the earlier counts, by generation: 5, 2, 1 before and 7, 3, 1 now give
    /// "2/1/0".
    /// </summary>
    private static string Difference(int[] before) =>
        string.Join('/', CollectionCounts().Zip(before, (after, earlier) => after - earlier));

    private static double MeasureLeak()
    {
        using var app = AppDriver.StartSignedIn();
        // Three reloads first let what is loaded once settle into the baseline. The result is the
        // growth in MiB over all 100 further reloads, not per reload.
        var before = HeapAfter(reloads: 3);
        return (HeapAfter(Reloads) - before) / 1048576.0;

        long HeapAfter(int reloads)
        {
            for (var i = 0; i < reloads; i++)
            {
                var scene = app.Host.Runtime.Scenes.Active;
                SessionManager.ReloadApp(withLogout: false);
                // Waits for the scene to be replaced first, as the readiness check alone could be
                // met by the old scene.
                app.WaitUntil(() => app.Host.Runtime.Scenes.Active != scene);
                app.WaitUntilReady();
                app.OpenTab<TasksTab>();
                // The driver's own records grow with each reload and would otherwise be counted as
                // memory the app keeps.
                app.Log.Lines.Clear();
                app.Events.Clear();
                app.Sandbox.Calls.Clear();
            }

            return GC.GetTotalMemory(forceFullCollection: true);
        }
    }
}
