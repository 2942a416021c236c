namespace Pindrel.Sandbox;

/// <summary>
/// The month's top earners, in the language that the address names. The app opens the page with no placeholders
/// filled, so by default it names none.
/// </summary>
internal static class LeaderboardPage
{
    private const int Places = 10;

    [Get("/pindrel_whales")]
    public static WireReply Leaderboard(Visit visit)
    {
        var language = visit["lang"];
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
        var (player, coins) = (Phrasebook.In(language, "Player"), Phrasebook.In(language, "Coins"));
        return Reply.Page(
            Phrasebook.In(language, "This month's top earners"),
            Html.Of($"<table><tr><th>#</th><th>{player}</th><th>{coins}</th></tr>{rows}</table>"),
            language: language
        );
    }
}
