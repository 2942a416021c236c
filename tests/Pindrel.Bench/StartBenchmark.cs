using System.Diagnostics;

namespace Pindrel.Bench;

/// <summary>Starts the real executable for a returning user and the bare window by turns, and compares their medians.</summary>
internal static class StartBenchmark
{
    private const int Rounds = 5;

    public static void Run(Results results, string app, string bareWindow)
    {
        var data = Directory.CreateTempSubdirectory("pindrel-bench-");
        SignIn(data.FullName);

        // The first visit also fills the disk cache, as a returning user's earlier visits have.
        VisitEveryTab(app, data.FullName);
        var rounds = Enumerable
            .Range(0, Rounds)
            .Select(_ => (App: StartApp(app, data.FullName), Bare: StartBare(bareWindow)))
            .ToList();
        var memoryMb = VisitEveryTab(app, data.FullName);
        data.Delete(recursive: true);

        var (startMs, bareStartMs) = (
            Median(rounds.Select(round => round.App)),
            Median(rounds.Select(round => round.Bare.Ms))
        );
        var bareMemoryMb = Median(rounds.Select(round => round.Bare.Mb));
        results.Add("startMs", startMs);
        results.Add("bareStartMs", bareStartMs);
        results.Add("startRatio", startMs / bareStartMs, reach: 2);
        results.Add("memoryMb", memoryMb);
        results.Add("bareMemoryMb", bareMemoryMb);
        results.Add("memoryRatio", memoryMb / bareMemoryMb, reach: 2);
    }

    /// <summary>Leaves a data folder as a guest's first visit does.</summary>
    public static void SignIn(string dataDir, AppVariant edition = AppVariant.CSGO)
    {
        var (options, log) = (new LaunchOptions(dataDir) { Edition = edition }, new RecordingLog());
        var preferences = new FilePreferences(Path.Combine(dataDir, "preferences.json"), Console.WriteLine);
        foreach (var rule in QuietRule.For(new DriverOptions()))
            rule.Prepare(preferences);

        using var sandbox = LocalSandbox.OpenInBackground(options, log).Result;
        using var host = new AppHost(
            options,
            new HostServices(TimeProvider.System, log) { Sandbox = sandbox, Seed = 1 }
        );
        SessionManager.LoginAnonymous();
        while (!log.Lines.Any(line => line.Contains("Saved userManaged")))
        {
            if (Time.Realtime > 60)
                throw new TimeoutException("The guest was not signed in.");
            host.Runtime.Tick();
            Thread.Sleep(10);
        }
    }

    private static double StartApp(string app, string dataDir)
    {
        using var run = new Launch("MainScene drawn.", app, "--verbose", "--data-dir", dataDir);
        return run.Milliseconds;
    }

    private static (double Ms, double Mb) StartBare(string bareWindow)
    {
        using var run = new Launch("First frame drawn.", bareWindow);
        Thread.Sleep(1000);
        return (run.Milliseconds, run.ResidentMegabytes);
    }

    private static double VisitEveryTab(string app, string dataDir)
    {
        using var run = new Launch("MainScene drawn.", app, "--verbose", "--data-dir", dataDir);
        foreach (var tab in FrameBenchmark.Tabs)
        {
            // A second start hands its link to the first.
            var link = $"https://pindrel.example/link?actionType=OPEN_TAB&actionParam={tab}";
            using var second = Process.Start(
                new ProcessStartInfo(app, ["--data-dir", dataDir, "--link", link]) { RedirectStandardOutput = true }
            )!;
            run.WaitFor($"tabOpened{tab}");
            Thread.Sleep(1500);
        }

        Console.Error.WriteLine($"  resident after every tab: {run.ResidentSplit}");
        return run.ResidentMegabytes;
    }

    private static double Median(IEnumerable<double> values) => values.Order().ElementAt(Rounds / 2);
}
