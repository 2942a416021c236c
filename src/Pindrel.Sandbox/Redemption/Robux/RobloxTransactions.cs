/*
 * Keeps a list of receipts for each Roblox id, written by RobuxPayouts.Pay and shown on a page by
 * username. The page turns the name into an id with RobloxAccounts.IdOf, so an entry appears only
 * if it was added under that same id.
 */
namespace Pindrel.Sandbox;

/// <summary>The Robux that the simulated accounts have received.</summary>
internal static class RobloxTransactions
{
    private const string Node = "Private/Roblox/transactions";

    public static void Add(World world, string robloxId, string source, int amount) =>
        world.Tree.Set($"{Node}/{robloxId}/{world.NewId()}", new { source, amount });

    /// <summary>
    /// Without a known username there is only the form, which sends the name back to this address
    /// as a query.
    /// </summary>
    [Get("/transactions")]
    public static WireReply Page(Visit visit) =>
        Reply.Page(
            "My transactions",
            Html.Of(
                $"""
                <form class="card" method="get" action="/transactions">
                  <label>Roblox username<input name="username" value="{visit["username"]}" required></label>
                  <button>Show</button>
                </form>
                {(RobloxAccounts.NamedIn(visit) is { } username ? Table(visit, username) : Html.Empty)}
                """
            )
        );

    private static Html Table(World world, string username)
    {
        // Later ids sort last, so reversing the children puts the newest receipt on top.
        var rows = world
            .Tree.Children($"{Node}/{RobloxAccounts.IdOf(username)}")
            .Reverse()
            .Select(row =>
                Html.Of(
                    $"""<tr><td>{row.Value["source"]}</td><td class="success">+{row.Value["amount"]} Robux</td></tr>"""
                )
            )
            .ToList();
        return rows.Count == 0
            ? Html.Of($"""<p class="muted">{username} has received nothing yet.</p>""")
            : Html.Of($"<table>{rows}</table>");
    }
}
