using Pindrel.Bench;

switch (args)
{
    case ["measure", var app, var bareWindow]:
        var results = new Results();
        StartBenchmark.Run(results, app, bareWindow);
        results.Report(Repository.Out("bench.json"));
        return 0;
    case ["sheets", var tour]:
        foreach (var edition in Directory.GetDirectories(tour))
            ContactSheet.Write(edition, edition + ".png");
        return 0;
    default:
        Console.Error.WriteLine("Run by scripts/bench and scripts/tour: measure APP BARE_WINDOW | sheets TOUR_DIR");
        return 2;
}
