using Pindrel.Bench;

switch (args)
{
    case ["measure", var app, var bareWindow, .. var parts]:
        HeadlessToolkit.BuildAvaloniaApp().SetupWithoutStarting();
        var results = new Results();
        // Named parts run alone and leave the full figures of out/bench.json as they were.
        bool Runs(string part) => parts.Length == 0 || parts.Contains(part);
        if (Runs("start"))
            StartBenchmark.Run(results, app, bareWindow);
        if (Runs("idle"))
            IdleBenchmark.Run(results, app, bareWindow);

        // "idle:Quests,Drawer" measures those screens at rest alone.
        foreach (var part in parts.Where(part => part.StartsWith("idle:", StringComparison.Ordinal)))
            IdleBenchmark.Run(results, app, bareWindow, part["idle:".Length..].Split(','));
        if (Runs("frames"))
            FrameBenchmark.Run(results);
        if (Runs("market"))
            MarketBenchmark.Run(results);
        if (Runs("preview"))
            PreviewBenchmark.Run(results);
        if (Runs("abuse"))
            AbuseBenchmark.Run(results, app);
        // "abuse:accounts" and "abuse:connections" measure those floods alone.
        else
        {
            if (parts.Contains("abuse:accounts"))
                AccountAbuseBenchmark.Run(results, app);
            if (parts.Contains("abuse:connections"))
                AbuseBenchmark.RunConnections(results, app);
        }
        results.Report(Repository.Out(parts.Length == 0 ? "bench.json" : $"bench-{string.Join('-', parts)}.json"));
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
