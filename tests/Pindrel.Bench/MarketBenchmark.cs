namespace Pindrel.Bench;

/// <summary>The slowest frame after a keystroke in the search or a change of sort, in a market of 20 000 skins.</summary>
internal static class MarketBenchmark
{
    private const int SkinCount = 20_000;
    private const int Rounds = 9;

    // Long enough for the search's pause to end and the tiles to be laid out.
    private const int FramesPerInput = 30;

    public static void Run(Results results)
    {
        using var app = AppDriver.StartSignedIn();
        app.Sandbox.Set("Private/Market/nextChangeTs", int.MaxValue);
        app.OpenTab<SkinsTab>();
        app.WaitFor<MarketItemTile>();
        var grid = app.All<VirtualGrid>(app.WaitFor<Market>()).Single();
        var (search, sort) = ((TextBox)app.Find("m_SearchInput"), (Button)app.Find("m_SortButton"));
        var scroll = app.All<ScrollView>(app.WaitFor<Market>()).Single();
        var tilesBefore = TilesAfterScrolling();
        Stock(app);
        app.WaitUntil(() => grid.Count == SkinCount);

        Action[] inputs =
        [
            .. new[] { "a", "aw", "awp", "e", "" }.Select(phrase => (Action)(() => search.Text = phrase)),
            .. Enumerable.Repeat(sort.InvokeClick, 3),
        ];
        var rounds = Enumerable.Range(0, Rounds).Select(_ => Array.ConvertAll(inputs, SlowestFrame)).ToList();
        var medians = inputs.Select((_, input) => rounds.Select(round => round[input]).Order().ElementAt(Rounds / 2));
        results.Add("marketSearchMs", medians.Max(), reach: 16);
        results.Add("marketExtraTiles", TilesAfterScrolling() - tilesBefore, reach: 0);

        double SlowestFrame(Action input) =>
            Enumerable.Range(0, FramesPerInput).Max(frame => FrameBenchmark.TimeFrame(app, frame == 0 ? input : null));

        int TilesAfterScrolling()
        {
            for (var frame = 0; frame < 100; frame++)
                FrameBenchmark.TimeFrame(app, () => scroll.Position = scroll.MaxPosition / 2 + 24 * frame);
            return grid.Children.Count;
        }
    }

    /// <summary>Lists copies of the demo skins under new hashes, through the app's own listeners.</summary>
    private static void Stock(AppDriver app)
    {
        var dictionary = Market.GetMarketHashes()!;
        var originals = dictionary.Values.ToArray();
        var random = new Random(1);
        var onSale = new Dictionary<string, string>();
        for (var i = 0; i < SkinCount; i++)
        {
            dictionary[$"copy_{i}"] = originals[i % originals.Length];
            onSale[$"copy_{i}"] = $"0.{random.Next(50, 150_000):x}";
        }

        app.Sandbox.Set("Market/SearchMetadata", onSale);
    }
}
