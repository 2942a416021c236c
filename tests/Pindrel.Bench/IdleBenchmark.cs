using System.Diagnostics;

namespace Pindrel.Bench;

/// <summary>
/// What a returning user's app costs while it rests: on Home in each edition and on each screen that a link opens in
/// the running window, beside the bare window at rest.
/// </summary>
internal static class IdleBenchmark
{
    private static readonly TimeSpan Settling = TimeSpan.FromSeconds(20);
    private static readonly TimeSpan Span = TimeSpan.FromSeconds(20);

    // About fourteen screens, each measured for half as long as Home. A screen's once-a-second code is compiled
    // again, faster, after about 30 calls, so a shorter settle measures that compiling as the screen's rest.
    private static readonly TimeSpan ScreenSettling = TimeSpan.FromSeconds(30);
    private static readonly TimeSpan ScreenSpan = TimeSpan.FromSeconds(10);

    private const double RestingReach = 1;
    private const double MovingReach = 3;

    // What was found to stand in the way of a row that falls short, beyond what the frame loop names.
    private static readonly Dictionary<string, string> Found = new()
    {
        ["idleCpuPercent"] =
            "one frame a second, in which three payout tiles' \"ago\" texts change width and lay out their line again; the "
            + "frame also runs all of Home's 150 updates, and the sandbox's and the compiler's threads cost about a fifth; "
            + "a payout that joins the feed in the span (every 40 to 140 s) measures about 3%: its picture is drawn by the "
            + "sandbox, fetched and faded in over some 105 frames at 120 a second, the list below it moves down, and the "
            + "compiler works on what that runs",
        ["idleDrawerCpuPercent"] =
            "Home's clocks beside the drawer, which hides them only in part, tick each second as on Home (0.7 to 1.1% "
            + "measured); a payout that joins the feed, about once a minute, moves its tiles down and fades in its picture",
        ["idleHomeRobloxCpuPercent"] =
            "one frame a second for Home's clocks, as on csgo's Home (0.9 to 1.3% measured, more while the compiler still "
            + "works), and a payout that joins the feed about once a minute",
        ["idleQuestsCpuPercent"] =
            "about 57 drawn frames each 5 s: the banners' glide, about 38 in 0.9 s (the loop runs it at its target of 120 a "
            + "second, but the window presents at most 60), and the focused dot's fill, 4 a second (20 display pixels in "
            + "5 s), in whose frames the clocks' seconds fall; each costs the render thread about 1.4 ms, about 0.6 of it "
            + "sending the whole window to the display server, since a window drawn in software presents all of it, and "
            + "the UI thread about 1.1 ms (0.45 of updates, then layout, the commit and the pointer's hit test); running "
            + "the glide's frames at 60 a second cut the loop's frames from about 70 to 56 each 5 s but measured 3.3 "
            + "against 3.4, within the spread",
        ["idleCasesCpuPercent"] =
            "15 frames a second for the rising flecks, each about 2.5 ms of the UI and render threads; with the flecks "
            + "stopped the screen rests at 0.6%. A frame costs the same whatever lies under the flecks (the redrawn region "
            + "is their box; hiding the tiles and the name in it left 4.5%). A fifth of the app's time is sending the whole "
            + "window's picture to the X server each frame, as Avalonia's software surface sends all of it, not the region "
            + "that changed; the rest is the frame itself (updates, commit, the pointer's hit test after each frame, the "
            + "compositor's pass). A visual for each fleck (4.1 to 4.4%) and drawing on the UI thread (4.9%) did not lower "
            + "it; fewer frames would change the rise, and even 8 a second measured 3.3%",
        ["idleWheelCpuPercent"] =
            "20 frames a second for the drift; the wheel and the rays with their glow turn as pictures taken once, and a "
            + "frame redraws the wheel's box and the rays' box in software, every layer in them again; measured by hiding "
            + "each part, the wheel's box costs about 25% of a core even unturned (rays, rim, wheel, lights, hub and pointer, "
            + "about 13 ms a frame), its turn about 10% more and the rays' box about 25%; the rays drawn as their shapes "
            + "cost no less, and a BitmapCache on a turned control more (74%, 101%), as its layer goes through the slow "
            + "float pipeline",
    };

    /// <summary>A screen at rest: the link that opens it, the line that says it is shown, and what moves on it by itself.</summary>
    private sealed record Screen(string Row, string Link, string Shown, string? Moves = null)
    {
        /// <summary>Opens over Home, as the user opens it from there.</summary>
        public bool IsOverHome { get; init; }

        public double Reach => Moves is null ? RestingReach : MovingReach;
    }

    private static readonly Screen[] CsgoScreens =
    [
        Tab("idleQuestsCpuPercent", nameof(TasksTab), "Quests", moves: "the banners carousel's progress"),
        Tab("idleProvidersCpuPercent", nameof(TasksTab), "Providers"),
        Tab("idleInProgressCpuPercent", nameof(TasksTab), "InProgress"),
        Tab("idleMarketCpuPercent", nameof(SkinsTab), "Market"),
        Tab("idleCasesCpuPercent", nameof(SkinsTab), "Cases", moves: "the rise of the flecks around the case"),
        Tab("idleQuizCpuPercent", nameof(QuizTab)),
        Tab("idleRafflesCpuPercent", nameof(RaffleTab), moves: "each second's beat of the time bars"),
        new("idleDrawerCpuPercent", "actionType=OPEN_DRAWER", "drawerShown") { IsOverHome = true },
        new(
            "idleProfileCpuPercent",
            $"actionType=OPEN_POPUP&actionParam={nameof(OptionsPopup)}",
            $"popupOpened{nameof(OptionsPopup)}"
        )
        {
            IsOverHome = true,
        },
        // Last: the wheel stays open over what follows.
        new("idleWheelCpuPercent", "actionType=OPEN_PRIZEWHEEL", "PrizeWheelOpened", "the wheel's drift")
        {
            IsOverHome = true,
        },
    ];

    /// <param name="only">
    /// The rows to measure alone, by what their names say between "idle" and "CpuPercent" ("Quests", "Drawer",
    /// "HomeRoblox", "Home" for csgo's), which skips the worst and the bare window; null measures all.
    /// </param>
    public static void Run(Results results, string app, string bareWindow, IReadOnlyCollection<string>? only = null)
    {
        var rows = new List<(string Row, double Percent, string InTheWay)>();
        bool Wants(string row) => only is null || only.Contains(Label(row), StringComparer.OrdinalIgnoreCase);
        bool WantsAny(params string[] edition) => edition.Any(Wants);

        string[] csgo = ["idleCpuPercent", .. CsgoScreens.Select(screen => screen.Row)];
        if (WantsAny(csgo))
            Visit(AppVariant.CSGO, "csgo", app, (run, data) =>
            {
                if (Wants("idleCpuPercent"))
                {
                    var home = Measure(run, "Home", Settling, Span);
                    var inTheWay = WithFound("idleCpuPercent", home.InTheWay);
                    results.Add("idleCpuPercent", home.Percent, reach: RestingReach, inTheWay);
                    rows.Add(("idleCpuPercent", home.Percent, inTheWay));
                }

                foreach (var screen in CsgoScreens.Where(screen => Wants(screen.Row)))
                    rows.Add(MeasureScreen(results, run, app, data, screen));
            });
        if (WantsAny("idleHomeRobloxCpuPercent", "idleRobuxCpuPercent"))
            Visit(AppVariant.Roblox, "roblox", app, (run, data) =>
            {
                if (Wants("idleHomeRobloxCpuPercent"))
                    rows.Add(MeasureHome(results, run, "idleHomeRobloxCpuPercent"));
                if (Wants("idleRobuxCpuPercent"))
                    rows.Add(MeasureScreen(results, run, app, data, Tab("idleRobuxCpuPercent", nameof(RobuxTab))));
            });
        if (WantsAny("idleHomeGamesCpuPercent", "idleGiftcardsCpuPercent"))
            Visit(AppVariant.Games, "games", app, (run, data) =>
            {
                if (Wants("idleHomeGamesCpuPercent"))
                    rows.Add(MeasureHome(results, run, "idleHomeGamesCpuPercent"));
                if (Wants("idleGiftcardsCpuPercent"))
                    rows.Add(
                        MeasureScreen(results, run, app, data, Tab("idleGiftcardsCpuPercent", nameof(GiftcardsTab)))
                    );
            });
        if (only is not null)
            return;

        var worst = rows.MaxBy(row => row.Percent);
        Console.Error.WriteLine($"  the worst at rest: {worst.Row}");
        results.Add("idleCpuWorstPercent", worst.Percent, reach: MovingReach, $"{worst.Row}: {worst.InTheWay}");

        using var bare = new Launch("First frame drawn.", bareWindow);
        results.Add("bareIdleCpuPercent", Measure(bare, "the bare window", Settling, Span).Percent);
    }

    private static string WithFound(string row, string inTheWay) =>
        Found.TryGetValue(row, out var found) ? $"{inTheWay}; {found}" : inTheWay;

    private static string Label(string row) =>
        row == "idleCpuPercent" ? "Home" : row["idle".Length..^"CpuPercent".Length];

    private static Screen Tab(string row, string tab, string? page = null, string? moves = null) =>
        new(
            row,
            $"actionType=OPEN_TAB&actionParam={tab}" + (page is null ? "" : $"&actionParamNext={page}"),
            $"tabOpened{tab}",
            moves
        );

    /// <summary>Signs a guest in to the edition, starts the app once to fill the disk cache, and again to measure.</summary>
    private static void Visit(AppVariant edition, string name, string app, Action<Launch, string> measure)
    {
        var data = Directory.CreateTempSubdirectory("pindrel-bench-");
        StartBenchmark.SignIn(data.FullName, edition);
        string[] arguments = ["--verbose", "--edition", name, "--data-dir", data.FullName];

        // The first start fills the disk cache, as a returning user's earlier visits have.
        using (new Launch("MainScene drawn.", app, arguments))
            Thread.Sleep(Settling);
        using (var run = new Launch("MainScene drawn.", app, arguments))
        {
            Thread.Sleep(Settling);
            CloseGreetings(run);
            measure(run, data.FullName);
        }

        data.Delete(recursive: true);
    }

    private static (string, double, string) MeasureHome(Results results, Launch run, string row)
    {
        var home = Measure(run, "Home", ScreenSettling, ScreenSpan);
        var inTheWay = WithFound(row, home.InTheWay);
        results.Add(row, home.Percent, reach: RestingReach, inTheWay);
        return (row, home.Percent, inTheWay);
    }

    /// <summary>Opens the screen with a second start, which hands its link to the running app, and measures it.</summary>
    private static (string, double, string) MeasureScreen(
        Results results,
        Launch run,
        string app,
        string dataDir,
        Screen screen
    )
    {
        if (screen.IsOverHome)
            Open(run, app, dataDir, Tab("", nameof(HomeTab)));
        Open(run, app, dataDir, screen);

        var label = Label(screen.Row);
        var measured = Measure(
            run,
            screen.Moves is null ? label : $"{label}, where {screen.Moves} moves",
            ScreenSettling,
            ScreenSpan
        );
        var inTheWay = WithFound(screen.Row, measured.InTheWay);
        results.Add(screen.Row, measured.Percent, screen.Reach, inTheWay);
        return (screen.Row, measured.Percent, inTheWay);
    }

    private static void Open(Launch run, string app, string dataDir, Screen screen)
    {
        using (
            var second = Process.Start(
                new ProcessStartInfo(
                    app,
                    ["--data-dir", dataDir, "--link", $"https://pindrel.example/link?{screen.Link}"]
                )
                {
                    RedirectStandardOutput = true,
                }
            )!
        )
            second.WaitForExit();
        run.WaitFor(screen.Shown);
    }

    /// <summary>
    /// Some starts greet the user with popups, one after the other, which the back key closes. Pressed with none open,
    /// it would ask whether to quit.
    /// </summary>
    private static void CloseGreetings(Launch run)
    {
        var closed = 0;
        for (var round = 0; round < 5; round++)
        {
            var greetings = run.Printed.Count(IsGreeting);
            if (greetings == closed)
                return;

            closed = greetings;
            Launch.PressKey("Escape");
            Thread.Sleep(TimeSpan.FromSeconds(3));
        }
    }

    private static bool IsGreeting(string line) =>
        line.Contains("popupOpened") || line.Contains("PrizeWheelOpened") || line.Contains("\"ContextualPopups\"");

    /// <summary>
    /// The CPU time of the whole process, all threads, per second of wall time, once it has settled; and what the app
    /// logged as keeping its frame loop awake while it was measured.
    /// </summary>
    private static (double Percent, string InTheWay) Measure(Launch run, string what, TimeSpan settling, TimeSpan span)
    {
        Thread.Sleep(settling);
        var printed = run.Printed.Count();
        var (cpu, threads, wall) = (run.CpuTime, run.ThreadTimes(), Stopwatch.StartNew());
        Thread.Sleep(span);
        var percent = 100 * (run.CpuTime - cpu) / wall.Elapsed;
        var busiest = run.ThreadTimes()
            .Select(thread => (thread.Value.Name, Time: thread.Value.Time - threads.GetValueOrDefault(thread.Key).Time))
            .Where(thread => thread.Time > TimeSpan.Zero)
            .OrderByDescending(thread => thread.Time)
            .Take(6)
            .Select(thread => $"{thread.Name} {100 * thread.Time / wall.Elapsed:0.00}%")
            .ToList();
        Console.Error.WriteLine(
            $"  {run.Name} at rest on {what}: {percent:0.00}% of a core; busiest threads {string.Join(", ", busiest)}"
        );

        // The app names what keeps a busy frame loop running; with none named the loop rested, and the cost is elsewhere.
        var awake = run.Printed.Skip(printed).LastOrDefault(line => line.Contains("[FrameLoop] Awake"));
        var inTheWay = awake is null
            ? $"the frame loop rests; the busiest threads are {string.Join(", ", busiest.Take(3))}"
            : awake[(awake.IndexOf("[FrameLoop] ", StringComparison.Ordinal) + "[FrameLoop] ".Length)..];
        return (percent, inTheWay);
    }
}
