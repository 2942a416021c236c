using Pindrel.Bench;

switch (args)
{
    case ["measure", var app, var bareWindow]:
        HeadlessToolkit.BuildAvaloniaApp().SetupWithoutStarting();
        var results = new Results();
        StartBenchmark.Run(results, app, bareWindow);
        FrameBenchmark.Run(results);
        MarketBenchmark.Run(results);
        PreviewBenchmark.Run(results);
        results.Report(Repository.Out("bench.json"));
        return 0;
    case ["sheets", var tour]:
        foreach (var edition in Directory.GetDirectories(tour))
            ContactSheet.Write(edition, edition + ".png");
        return 0;
    case ["soak", var seed, var steps]:
        HeadlessToolkit.BuildAvaloniaApp().SetupWithoutStarting();
        return SoakRun.Run(int.Parse(seed), int.Parse(steps));
    default:
        Console.Error.WriteLine("Run this through scripts/bench, scripts/tour or scripts/soak.");
        return 2;
}
