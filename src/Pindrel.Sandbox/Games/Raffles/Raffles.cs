/*
 * Keeps raffles and their tickets in the world's tree, under separate nodes for each edition.
 * RunningAt finds or creates the raffle for a moment; on creation it takes a digest from
 * RaffleDraws.Seal and the first tickets from RaffleCrowd.Gather. Bought tickets and those of demo
 * players both go through AddTickets, which keeps the counts and the preview in step. Holders
 * fixes the order by which a draw numbers the tickets, and Forget takes a removed user out of the
 * tickets, the preview and the winner.
 */
namespace Pindrel.Sandbox;

/// <summary>Each edition has one raffle of each kind at a time: for the UTC day, week and month.</summary>
internal static class Raffles
{
    /// <summary>
    /// The schedule goes through these, and RunningAt throws for a kind it has no case for, so a
    /// new kind needs both.
    /// </summary>
    public static readonly ImmutableArray<string> Kinds = ["day", "week", "month"];

    public static string NodeOf(World world) => $"Raffles{world.Edition.Suffix()}";

    public static string PathOf(World world, string raffleId) => $"{NodeOf(world)}/{raffleId}";

    public static string TicketsPathOf(World world, string raffleId) =>
        $"RaffleTickets{world.Edition.Suffix()}/{raffleId}";

    /// <summary>The id of the raffle that runs now, which is created if there is none.</summary>
    /// <param name="kind">One of <see cref="Kinds"/>.</param>
    public static string Current(World world, string kind) => RunningAt(world, kind, world.Time);

    /// <inheritdoc cref="Current"/>
    public static string RunningAt(World world, string kind, DateTimeOffset time)
    {
        var day = new DateTimeOffset(time.UtcDateTime.Date, TimeSpan.Zero);
        // DayOfWeek starts with Sunday as 0, so this counts the days since Monday: Monday (1)
        // gives 0, Wednesday (3) gives 2 and Sunday (0) gives 6.
        var monday = day.AddDays(-(((int)day.DayOfWeek + 6) % 7));
        var first = day.AddDays(1 - day.Day);
        var (start, next, rarity, ticketCost) = kind switch
        {
            "day" => (day, day.AddDays(1), 3, 10),
            "week" => (monday, monday.AddDays(7), 4, 25),
            "month" => (first, first.AddMonths(1), 5, 50),
            _ => throw new ArgumentOutOfRangeException(nameof(kind)),
        };

        // Kind and start alone make the id, so every moment of one period leads to the same
        // raffle, and a repeated call creates nothing.
        var id = $"{kind}-{start.ToUnixTimeSeconds()}";
        if (world.Tree.Exists(PathOf(world, id)))
            return id;

        var dice = Dice.From(PathOf(world, id));
        var skin =
            world.Edition == Edition.CSGO ? dice.Pick([.. Skins.All.Where(skin => skin.Rarity == rarity)]) : null;
        // The end is the last second that still belongs to the raffle, one before the next one
        // starts.
        world.Tree.Set(
            PathOf(world, id),
            new
            {
                type = kind,
                startTime = start.ToUnixTimeSeconds(),
                endTime = next.ToUnixTimeSeconds() - 1,
                ticketCost,
                item = skin?.ToItem(id) ?? dice.Pick(CasePrizes.Of(CasePrizes.ItemTypeOf(world.Edition), rarity))(id),
                modelID = skin?.Weapon.ModelId,
                textureID = skin?.Finish.Id,
                seedHash = RaffleDraws.Seal(world, id),
            }
        );
        // Must follow the record, since AddTickets writes previewInfo inside it.
        RaffleCrowd.Gather(world, id);
        return id;
    }

    /// <summary>Gives a user tickets, bought or won, and makes them the latest participant.</summary>
    public static void AddTickets(SandboxUser user, string raffleId, int amount) =>
        AddTickets(user.World, raffleId, new Entrant(user.Id, user.Name, user.PhotoUrl), amount);

    public static void AddTickets(World world, string raffleId, Entrant entrant, int amount)
    {
        var tickets = $"{TicketsPathOf(world, raffleId)}/{entrant.id}";
        var preview = $"{PathOf(world, raffleId)}/previewInfo";
        // Tested before the tickets are added, because afterwards the entry exists and a newcomer
        // could not be told from a returning holder.
        if (!world.Tree.Exists(tickets))
            world.Tree.Add($"{preview}/participants", 1);
        world.Tree.Add(tickets, amount);
        world.Tree.Update(preview, new { entrant.name, entrant.photoURL });
    }

    /// <summary>Who holds how many tickets, in the order in which the tickets are numbered.</summary>
    public static List<(string Id, int Tickets)> Holders(World world, string raffleId) =>
        [
            .. world
                .Tree.Children(TicketsPathOf(world, raffleId))
                .Select(holder => (holder.Key, (int)holder.Value))
                .OrderBy(holder => holder.Key, StringComparer.Ordinal),
        ];

    [Function("buyRaffleTickets", IsOrder = true)]
    public static void Buy(Call call)
    {
        var (user, raffleId, amount) = (call.User, call.Args.Key("raffle_id"), call.Args.Int("amount"));
        call.Require(!user.IsGuest, "SIGN_IN_TO_USE_THIS_FEATURE");
        call.Require(amount > 0, "NO_TICKETS_SPECIFIED");

        var raffle = call.Tree.Get<Raffle>(PathOf(call, raffleId));
        // Raffles are created ahead of time, so one that exists may not have started.
        call.Require(raffle is not null && raffle.StartTime <= call.Now, "OPTION_NOT_AVAILABLE");
        // Buying is still possible in the end second itself, and the schedule draws only after it,
        // so no ticket comes in after the count.
        call.Require(raffle.Winner is null && call.Now <= raffle.EndTime, "RAFFLE_FINISHED");
        // The product is a long, so that a large amount cannot wrap round to a small cost:
        // 100,000,000 tickets at 50 coins make 5,000,000,000, more than an int holds.
        call.Require((long)amount * raffle.TicketCost <= user.Coins, "NOT_ENOUGH_COINS");

        user.Debit(amount * raffle.TicketCost);
        AddTickets(user, raffleId, amount);
    }

    [AccountRemoved]
    public static void Forget(SandboxUser user)
    {
        var tree = user.World.Tree;
        foreach (var world in Editions.All.Select(user.World.In))
        {
            foreach (var id in tree.Keys(NodeOf(world)))
            {
                var (raffle, tickets) = (PathOf(world, id), $"{TicketsPathOf(world, id)}/{user.Id}");
                if (!tree.Exists(tickets))
                    continue;

                tree.Remove(tickets);
                // Counts the holders anew, which is right only once the user's tickets are gone.
                tree.Set($"{raffle}/previewInfo", new { participants = Holders(world, id).Count });
                if (tree.Get<string>($"{raffle}/winner/id") == user.Id)
                    tree.Set($"{raffle}/winner", Entrant.Nobody);
            }
        }
    }
}
