/*
 * Gives demo players tickets through Raffles.AddTickets: Gather when a raffle is created, Arrive
 * by at most one ticket a call.
 */
namespace Pindrel.Sandbox;

/// <summary>The demo players' tickets. They are few enough to leave a user a real chance.</summary>
internal static class RaffleCrowd
{
    private const int EarlyBirds = 8;
    private const int MostTicketsEach = 25;

    public static void Gather(World world, string raffleId)
    {
        var dice = Dice.From($"crowd/{Raffles.PathOf(world, raffleId)}");
        for (var i = 0; i < EarlyBirds; i++)
            Raffles.AddTickets(world, raffleId, Entrant.Of(dice.Pick(DemoPlayers.All)), dice.Next(5, 20));
    }

    public static void Arrive(World world, string raffleId)
    {
        var player = world.Random.Pick(DemoPlayers.All);
        // The check comes before the ticket, so a player with 24 still gets one, and a player with
        // 25 gets none.
        if (world.Tree.Get<int>($"{Raffles.TicketsPathOf(world, raffleId)}/{player.Id}") < MostTicketsEach)
            Raffles.AddTickets(world, raffleId, Entrant.Of(player), 1);
    }
}
