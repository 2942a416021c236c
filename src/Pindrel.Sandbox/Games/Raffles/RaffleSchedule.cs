namespace Pindrel.Sandbox;

/// <summary>Opens raffles, lets players arrive, draws what has ended and clears out the old.</summary>
internal static class RaffleSchedule
{
    private const string NextRoundNode = "Private/Raffles/nextRound";
    private const int RoundSeconds = 6;
    private const int PastDays = 4;

    /// <summary>Clients ask for the first 50 of the last 35 days; this keeps the list shorter than that.</summary>
    private const int KeptSeconds = 35 * 86_400;

    [Seed]
    public static void Plant(World world)
    {
        foreach (var edition in Editions.All.Select(world.In))
        {
            Raffles.RunningAt(edition, "week", world.Time.AddDays(-7));
            for (var days = 1; days <= PastDays; days++)
                Raffles.RunningAt(edition, "day", world.Time.AddDays(-days));
        }

        Advance(world);
    }

    [Tick]
    public static void Advance(World world)
    {
        // The clock can also be set back.
        if (world.Tree.Get<int>(NextRoundNode) - world.Now is > 0 and <= RoundSeconds)
            return;

        world.Tree.Set(NextRoundNode, world.Now + RoundSeconds);
        foreach (var edition in Editions.All.Select(world.In))
        {
            Close(edition);
            foreach (var kind in Raffles.Kinds)
            {
                RaffleCrowd.Arrive(edition, Raffles.Current(edition, kind));

                // A client reads the list once, and looks a day ahead.
                Raffles.RunningAt(edition, kind, world.Time.AddDays(1));
            }
        }
    }

    private static void Close(World world)
    {
        foreach (var id in world.Tree.Keys(Raffles.NodeOf(world)))
        {
            var path = Raffles.PathOf(world, id);
            var sinceEnd = world.Now - world.Tree.Get<int>($"{path}/endTime");
            if (sinceEnd > 0 && !world.Tree.Exists($"{path}/winner"))
                RaffleDraws.Draw(world, id);
            if (sinceEnd > KeptSeconds)
            {
                world.Tree.Remove(path);
                world.Tree.Remove(Raffles.TicketsPathOf(world, id));
            }
        }
    }
}
