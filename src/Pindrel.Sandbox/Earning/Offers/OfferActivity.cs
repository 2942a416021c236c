/*
 * Fills a recent-activity node for each offer with entries drawn for demo players. Deal runs as a
 * seed, and again from KeepRecent once the stored stamp is over six hours old; ActivityOf builds
 * each node from seeded dice.
 */
namespace Pindrel.Sandbox;

/// <summary>The steps that the demo players have lately done. They are dealt anew every few hours.</summary>
internal static class OfferActivity
{
    private const string DealtAt = "Private/OfferActivityTs";
    private const int Lifetime = 6 * 3600;
    private const int EntriesPerOffer = 6;

    [Seed]
    public static void Deal(World world)
    {
        world.Tree.Set(DealtAt, world.Now);
        foreach (var offer in Offer.All)
            world.Tree.Set($"TasksRecentActivityV2/{offer.Provider}/{offer.Id}", ActivityOf(offer, world.Now));
    }

    [Tick]
    public static void KeepRecent(World world)
    {
        // More than one Lifetime has passed by then, so now / Lifetime has grown and ActivityOf
        // gets a new seed.
        if (world.Now - world.Tree.Get<int>(DealtAt) > Lifetime)
            Deal(world);
    }

    private static object ActivityOf(Offer offer, int now)
    {
        var dice = Dice.From($"activity/{offer.Id}/{now / Lifetime}");
        // OrderBy draws a number for each player before EntryOf makes its own draws, so one seed
        // gives one outcome.
        var players = DemoPlayers.All.OrderBy(_ => dice.Next()).Take(EntriesPerOffer);
        return new
        {
            userCount = Dice.From($"players/{offer.Id}").Next(120, 990),
            entries = players.ToDictionary(player => player.Id, EntryOf),
        };

        object EntryOf(DemoPlayer player)
        {
            var step = dice.Pick(offer.Steps);
            return new
            {
                id = player.Id,
                name = player.Name,
                avatar = player.PhotoUrl,
                step = step.Name,
                coins = offer.CoinsOf(step),
                ts = now - dice.Next(120, 7200),
            };
        }
    }
}
