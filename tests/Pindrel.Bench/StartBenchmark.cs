using System.Diagnostics;

namespace Pindrel.Bench;

/// <summary>Starts the real executable and the bare window by turns, and compares their medians.</summary>
internal static class StartBenchmark
{
    private const int Rounds = 5;

    public static void Run(Results results, string app, string bareWindow)
    {
        var data = Directory.CreateTempSubdirectory("pindrel-bench-");
        var rounds = Enumerable
            .Range(0, Rounds)
            .Select(_ => (App: Launch(app, "--verbose", "--data-dir", data.FullName), Bare: Launch(bareWindow)))
            .ToList();
        data.Delete(recursive: true);

        var (startMs, bareStartMs) = (Median(rounds.Select(r => r.App.Ms)), Median(rounds.Select(r => r.Bare.Ms)));
        var (memoryMb, bareMemoryMb) = (Median(rounds.Select(r => r.App.Mb)), Median(rounds.Select(r => r.Bare.Mb)));
        results.Add("startMs", startMs);
        results.Add("bareStartMs", bareStartMs);
        results.Add("startRatio", startMs / bareStartMs, reach: 2);
        results.Add("memoryMb", memoryMb);
        results.Add("bareMemoryMb", bareMemoryMb);
        results.Add("memoryRatio", memoryMb / bareMemoryMb, reach: 2);
    }

    private static (double Ms, double Mb) Launch(string executable, params string[] arguments)
    {
        var watch = Stopwatch.StartNew();
        using var process = Process.Start(
            new ProcessStartInfo(executable, arguments) { RedirectStandardOutput = true }
        )!;
        while (process.StandardOutput.ReadLine() is var line && line?.Contains("First frame drawn.") != true)
        {
            if (line is null)
                throw new InvalidOperationException($"{executable} ended before its first frame.");
        }

        var milliseconds = watch.Elapsed.TotalMilliseconds;
        Thread.Sleep(1000);
        process.Refresh();
        var megabytes = process.WorkingSet64 / 1048576.0;
        process.Kill();
        process.WaitForExit();
        return (milliseconds, megabytes);
    }

    private static double Median(IEnumerable<double> values) => values.Order().ElementAt(Rounds / 2);
}
