namespace Pindrel.Sandbox;

/// <summary>Each edition has one raffle of each kind at a time: for the UTC day, week and month.</summary>
internal static class Raffles
{
    public static string PathOf(World world, string raffleId) => $"Raffles{world.Edition.Suffix()}/{raffleId}";

    public static string TicketsPathOf(World world, string raffleId) =>
        $"RaffleTickets{world.Edition.Suffix()}/{raffleId}";

    /// <summary>The id of the raffle that runs now, which is created if there is none.</summary>
    /// <param name="kind">"day", "week" or "month".</param>
    public static string Current(World world, string kind) => RunningAt(world, kind, world.Time);

    /// <inheritdoc cref="Current"/>
    public static string RunningAt(World world, string kind, DateTimeOffset time)
    {
        var day = new DateTimeOffset(time.UtcDateTime.Date, TimeSpan.Zero);
        var monday = day.AddDays(-(((int)day.DayOfWeek + 6) % 7));
        var first = day.AddDays(1 - day.Day);
        var (start, next, rarity, ticketCost) = kind switch
        {
            "day" => (day, day.AddDays(1), 3, 10),
            "week" => (monday, monday.AddDays(7), 4, 25),
            "month" => (first, first.AddMonths(1), 5, 50),
            _ => throw new ArgumentOutOfRangeException(nameof(kind)),
        };

        var id = $"{kind}-{start.ToUnixTimeSeconds()}";
        if (world.Tree.Exists(PathOf(world, id)))
            return id;

        var prize = Dice.From(PathOf(world, id)).Pick([.. Skins.All.Where(skin => skin.Rarity == rarity)]);
        world.Tree.Set(
            PathOf(world, id),
            new
            {
                type = kind,
                startTime = start.ToUnixTimeSeconds(),
                endTime = next.ToUnixTimeSeconds() - 1,
                ticketCost,
                item = prize.ToItem(id),
                modelID = prize.Weapon.ModelId,
                textureID = prize.Finish.Id,
                previewInfo = new { participants = 0 },
            }
        );
        return id;
    }

    /// <summary>Gives a user tickets, bought or won, and makes them the latest participant.</summary>
    public static void AddTickets(SandboxUser user, string raffleId, int amount)
    {
        var world = user.World;
        var tickets = $"{TicketsPathOf(world, raffleId)}/{user.Id}";
        var preview = $"{PathOf(world, raffleId)}/previewInfo";
        if (!world.Tree.Exists(tickets))
            world.Tree.Add($"{preview}/participants", 1);
        world.Tree.Add(tickets, amount);
        world.Tree.Update(preview, new { name = user.Name, photoURL = user.PhotoUrl });
    }
}
