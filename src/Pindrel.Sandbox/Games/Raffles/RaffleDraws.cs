/*
 * Settles a raffle from a seed that is fixed when the raffle is created. Seal keeps the seed under
 * a private path and returns the digest for the raffle's record. Draw hashes the seed with the
 * ticket count to get a winning number, walks the holders to find its owner, and awards or
 * consoles them on the way. It ends by writing the winner and the proof, and removing the private
 * copy of the seed.
 */
using System.Security.Cryptography;
using System.Text;

namespace Pindrel.Sandbox;

/// <summary>A draw follows from a seed whose digest is public from the start, and which is shown afterwards.</summary>
internal static class RaffleDraws
{
    /// <summary>Gives a new raffle its secret seed, and returns the seed's digest.</summary>
    public static string Seal(World world, string raffleId)
    {
        var seed = world.Random.Code(24);
        world.Tree.Set(SeedPathOf(world, raffleId), seed);
        return Digest(seed);
    }

    public static void Draw(World world, string raffleId)
    {
        var path = Raffles.PathOf(world, raffleId);
        var raffle = world.Tree.Get<Raffle>(path)!;
        var holders = Raffles.Holders(world, raffleId);
        var seed = world.Tree.Get<string>(SeedPathOf(world, raffleId)) ?? "";
        var tickets = holders.Sum(holder => (long)holder.Tickets);
        // Twelve hex digits are 48 bits, so the value fits a long and is not negative. With 10
        // tickets, 37 gives 37 % 10 + 1 = 8. Without tickets the divisor is 1 rather than 0, and
        // the winner stays Nobody.
        var winningTicket = Convert.ToInt64(Digest($"{seed}:{tickets}")[..12], 16) % Math.Max(1, tickets) + 1;

        var winner = Entrant.Nobody;
        var numbered = 0L;
        foreach (var (id, held) in holders)
        {
            // A holder has the numbers from numbered + 1 to numbered + held: after 3 tickets, the
            // next 5 are numbers 4 to 8.
            var wins = numbered < winningTicket && winningTicket <= numbered + held;
            numbered += held;
            if (wins)
                winner = Award(world, id, raffle);
            else if (world.FindUser(id) is { } user)
                Console(user, raffle, held);
        }

        world.Tree.Update(path, new { winner, proof = new DrawProof(seed, tickets, winningTicket) });
        world.Tree.Remove(SeedPathOf(world, raffleId));
    }

    private static Entrant Award(World world, string holderId, Raffle raffle)
    {
        if (world.FindUser(holderId) is not { } user)
            return DemoPlayers.Find(holderId) is { } player ? Entrant.Of(player) : Entrant.Nobody;

        user.Grant(raffle.Item, "raffle");
        return new(user.Id, user.Name, user.PhotoUrl);
    }

    private static void Console(SandboxUser user, Raffle raffle, int tickets)
    {
        var world = user.World;
        if (
            world.ServerConfig.Get<Consolations>("RaffleConsolationRewardsConfig")
            is not { Active: true, Rewards: [_, ..] rewards }
        )
            return;

        var reward = rewards[world.Random.PickIndex([.. rewards.Select(row => row.Chance)])];
        // A multiplier of 0.1 on 4 tickets at 25 coins pays 10; what rounds to 0 pays nothing.
        if ((int)Math.Round(reward.Multiplier * raffle.TicketCost * tickets) is > 0 and var coins)
            user.CreditPrize("Raffle", raffle.PrizeName, coins);
    }

    private static string SeedPathOf(World world, string raffleId) =>
        $"Private/Raffles/seeds/{world.Edition}/{raffleId}";

    private static string Digest(string text) =>
        Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(text)));

    private sealed record Consolations(bool Active, List<Consolation>? Rewards);

    private sealed record Consolation(double Multiplier, double Chance);
}
