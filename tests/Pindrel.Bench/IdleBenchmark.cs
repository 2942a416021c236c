using System.Diagnostics;

namespace Pindrel.Bench;

/// <summary>What a returning user's app costs while it rests on Home, beside the bare window at rest.</summary>
internal static class IdleBenchmark
{
    private static readonly TimeSpan Settling = TimeSpan.FromSeconds(20);
    private static readonly TimeSpan Span = TimeSpan.FromSeconds(20);

    public static void Run(Results results, string app, string bareWindow)
    {
        var data = Directory.CreateTempSubdirectory("pindrel-bench-");
        StartBenchmark.SignIn(data.FullName);

        // The first start fills the disk cache, as a returning user's earlier visits have.
        using (new Launch("MainScene drawn.", app, "--verbose", "--data-dir", data.FullName))
            Thread.Sleep(Settling);
        using (var run = new Launch("MainScene drawn.", app, "--verbose", "--data-dir", data.FullName))
        {
            // Some starts greet the user with a popup, which the back key closes.
            Thread.Sleep(Settling);
            if (run.Printed.Any(IsGreeting))
                Launch.PressKey("Escape");
            results.Add("idleCpuPercent", CpuPercent(run), reach: 1);
        }
        data.Delete(recursive: true);

        using var bare = new Launch("First frame drawn.", bareWindow);
        results.Add("bareIdleCpuPercent", CpuPercent(bare));
    }

    private static bool IsGreeting(string line) =>
        line.Contains("popupOpened") || line.Contains("PrizeWheelOpened") || line.Contains("\"ContextualPopups\"");

    /// <summary>The CPU time of the whole process, all threads, per second of wall time, once start-up has settled.</summary>
    private static double CpuPercent(Launch run)
    {
        Thread.Sleep(Settling);
        var (cpu, threads, wall) = (run.CpuTime, run.ThreadTimes(), Stopwatch.StartNew());
        Thread.Sleep(Span);
        var percent = 100 * (run.CpuTime - cpu) / wall.Elapsed;
        var busiest = run.ThreadTimes()
            .Select(thread => (thread.Value.Name, Time: thread.Value.Time - threads.GetValueOrDefault(thread.Key).Time))
            .Where(thread => thread.Time > TimeSpan.Zero)
            .OrderByDescending(thread => thread.Time)
            .Take(6)
            .Select(thread => $"{thread.Name} {100 * thread.Time / wall.Elapsed:0.00}%");
        Console.Error.WriteLine(
            $"  {run.Name} at rest: {percent:0.00}% of a core; busiest threads {string.Join(", ", busiest)}"
        );
        return percent;
    }
}
