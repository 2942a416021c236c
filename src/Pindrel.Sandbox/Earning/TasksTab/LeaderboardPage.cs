namespace Pindrel.Sandbox;

internal static class LeaderboardPage
{
    private const int Places = 10;

    [Get("/pindrel_whales")]
    public static WireReply Leaderboard(Visit visit)
    {
        var rows = DemoPlayers
            .All.Select(player => (player, coins: Dice.From($"leaderboard/{player.Id}").Next(20_000, 400_000)))
            .OrderByDescending(entry => entry.coins)
            .Take(Places)
            .Select(
                (entry, index) =>
                    Html.Of(
                        $"""
                        <tr><td>{index
                            + 1}</td><td><img class="avatar" alt="" src="/pictures/avatar/{entry.player.Name}"> {entry.player.Name}</td>
                        <td class="coins">{entry.coins:N0}</td></tr>
                        """
                    )
            );
        return Reply.Page(
            "This month's top earners",
            Html.Of($"<table><tr><th>#</th><th>Player</th><th>Coins</th></tr>{rows}</table>")
        );
    }
}
