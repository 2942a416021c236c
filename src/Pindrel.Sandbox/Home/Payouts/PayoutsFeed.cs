namespace Pindrel.Sandbox;

/// <summary>Keeps the feeds of latest payouts lively: a demo player is paid about once a minute.</summary>
internal static class PayoutsFeed
{
    private const string NextPayout = "Private/LatestPayouts/nextTs";
    private const int LeastGapSeconds = 40;
    private const int MostGapSeconds = 140;

    // A new or long unused sandbox makes up for this much of the past, and no more.
    private const int CatchUpSeconds = 15 * 60;

    private static readonly ImmutableArray<string> Origins = ["shop", "shop", "case", "raffle"];

    [Seed]
    [Tick]
    public static void PayDemoPlayers(World world)
    {
        var next = world.Tree.Get<int>(NextPayout);
        if (world.Now < next)
            return;

        var random = world.Random;
        for (
            next = Math.Max(next, world.Now - CatchUpSeconds);
            next <= world.Now;
            next += random.Next(LeastGapSeconds, MostGapSeconds)
        )
        {
            foreach (var edition in Editions.All)
            {
                var player = random.Pick(DemoPlayers.All);
                var prizes = CasePrizes.Of(CasePrizes.ItemTypeOf(edition), rarity: random.Next(2, 6));
                var item = random.Pick(prizes)(world.NewId());
                item["origin"] = random.Pick(Origins);
                LatestPayouts.Add(world.In(edition), player.Id, player.Name, item, next);
            }
        }

        world.Tree.Set(NextPayout, next);
    }

    [RemoteConfig("PayoutsURL")]
    public static string PageUrl(World world) => World.Url($"/latest-payouts/{world.Edition}");

    [Get("/latest-payouts/{edition}")]
    public static WireReply Page(Visit visit)
    {
        var edition = Editions.All.FirstOrDefault(edition => edition.ToString() == visit.Key("edition"));
        var rows = visit
            .Tree.Children(LatestPayouts.NodeOf(edition))
            .Reverse()
            .Select(entry => Row(entry.Value, visit.Now));
        return Reply.Page("Latest payouts", Html.Of($"{rows}"));
    }

    private static Html Row(JToken payout, int now)
    {
        var (name, picture) = (payout["item"]?.Value<string>("name"), payout["item"]?.Value<string>("spriteURL"));
        var player = payout.Value<string>("userName");
        var minutes = (now - payout.Value<int>("withdrawTimestamp")) / 60;
        var age = minutes < 1 ? "just now" : $"{minutes} min ago";
        var icon =
            picture?.StartsWith(BackendAddress.Origin, StringComparison.Ordinal) == true
                ? Html.Of(
                    $"""<img class="icon" style="object-fit: contain" alt="" src="{picture[BackendAddress.Origin.Length..]}">"""
                )
                : Html.Empty;
        return Html.Of(
            $"""
            <div class="card row">{icon}<div class="grow"><b>{name}</b><br><span class="muted">{player} · {age}</span></div>
            <span class="chip success">Paid</span></div>
            """
        );
    }
}
