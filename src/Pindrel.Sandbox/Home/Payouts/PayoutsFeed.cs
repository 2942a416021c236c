/*
 * Adds payouts of demo players to each edition's feed and serves a feed as a page. PayDemoPlayers
 * steps from the stored time of the next payout up to now, adds one payout per edition at each
 * step, and stores the first time that lies ahead. Page reads an edition's entries from the
 * LatestPayouts node, and Row turns each into a card.
 */
namespace Pindrel.Sandbox;

/// <summary>Keeps the feeds of latest payouts lively: a demo player is paid about once a minute.</summary>
internal static class PayoutsFeed
{
    private const string NextPayout = "Private/LatestPayouts/nextTs";
    private const int LeastGapSeconds = 40;
    private const int MostGapSeconds = 140;

    // A new or long unused sandbox makes up for this much of the past, and no more.
    private const int CatchUpSeconds = 15 * 60;

    /// <summary>
    /// The shop fills two of the four places, so an even pick names it half the time.
    /// </summary>
    private static readonly ImmutableArray<string> Origins = ["shop", "shop", "case", "raffle"];

    [Seed]
    [Tick]
    public static void PayDemoPlayers(World world)
    {
        var next = world.Tree.Get<int>(NextPayout);
        if (world.Now < next)
            return;

        // Each payout carries the time of its step, not the current time, so that a catch-up is
        // spread over the past. With now at 10,000 and a stored 2,000, the steps start at 9,100,
        // and gaps of at least 40 seconds allow 23 of them at most.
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

        // The loop ends with a time later than now, so calls before that time return at once.
        world.Tree.Set(NextPayout, next);
    }

    /// <summary>The app fills in its language when it opens the page.</summary>
    [RemoteConfig("PayoutsURL")]
    public static string PageUrl(World world) => World.Url($"/latest-payouts/{world.Edition}?lang={{lang}}");

    [Get("/latest-payouts/{edition}")]
    public static WireReply Page(Visit visit)
    {
        // A name that matches no edition gives the default value of Edition rather than an error.
        var (edition, language) = (
            Editions.All.FirstOrDefault(edition => edition.ToString() == visit.Key("edition")),
            visit["lang"]
        );
        var rows = visit
            .Tree.Children(LatestPayouts.NodeOf(edition))
            .Reverse()
            .Select(entry => Row(entry.Value, visit.Now, language));
        return Reply.Page(Phrasebook.In(language, "Latest payouts"), Html.Of($"{rows}"), language: language);
    }

    private static Html Row(JToken payout, int now, string language)
    {
        var (name, picture) = (payout["item"]?.Value<string>("name"), payout["item"]?.Value<string>("spriteURL"));
        var player = payout.Value<string>("userName");
        // Whole minutes, rounded down: 59 seconds read as just now, 60 to 119 as 1 min ago.
        var minutes = (now - payout.Value<int>("withdrawTimestamp")) / 60;
        var age =
            minutes < 1
                ? Phrasebook.In(language, "just now")
                : Phrasebook.In(language, "{minutes} min ago").Replace("{minutes}", $"{minutes}");
        // Only a picture under the sandbox's own origin is shown, by its path alone, so the
        // browser asks the host that served the page. Any other, or a missing one, leaves the card
        // without an icon.
        var icon =
            picture?.StartsWith(BackendAddress.Origin, StringComparison.Ordinal) == true
                ? Html.Of(
                    $"""<img class="icon" style="object-fit: contain" alt="" src="{picture[BackendAddress.Origin.Length..]}">"""
                )
                : Html.Empty;
        return Html.Of(
            $"""
            <div class="card row">{icon}<div class="grow"><b>{name}</b><br><span class="muted">{player} · {age}</span></div>
            <span class="chip success">{Phrasebook.In(language, "Paid")}</span></div>
            """
        );
    }
}
