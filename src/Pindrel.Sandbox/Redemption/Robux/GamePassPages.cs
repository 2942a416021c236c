/*
 * Takes a user from an empty form to a pass on sale, whose page shows the ID to paste into the
 * app. Create checks the input in turn and shows the form again with the first problem, and
 * otherwise stores the pass and redirects to its page. The page and the product info both look the
 * pass up by its ID, and RobuxPayouts later finds it by its creator and price. RobuxPayouts also
 * links to the form with the username and price filled in.
 */
namespace Pindrel.Sandbox;

/// <summary>Where a user makes a game pass, and where the app reads about one.</summary>
internal static class GamePassPages
{
    private const int MaxNameLength = 50;

    [Get("/passes")]
    public static WireReply Form(Visit visit) => FormPage(visit);

    [Post("/passes")]
    public static WireReply Create(Visit visit)
    {
        if (RobloxAccounts.NamedIn(visit) is not { } creator)
            return FormPage(visit, "There is no such Roblox user.");
        // Spaces at the ends don't count: a name of 50 characters passes, while 51, or spaces
        // alone, bring the form back.
        if (visit["name"].Trim() is not { Length: > 0 and <= MaxNameLength } name)
            return FormPage(visit, $"Give the pass a name of at most {MaxNameLength} characters.");
        // Text, fractions, zero, negative numbers and anything above 2147483647 are refused here,
        // so a stored price is a positive int.
        if (!int.TryParse(visit["price"], out var price) || price <= 0)
            return FormPage(visit, "The price must be a whole number of Robux.");
        // Anyone may make passes, so their pace is bounded, or they would fill the sandbox's file for everyone.
        var (server, most) = (visit.Server, visit.Server.Options.MaxGamePassesPerMinute);
        // Checked after the input, so a mistake in the form is reported even when no more passes
        // can be made this minute.
        if (server.NewGamePasses.IsFull(visit.Time, most))
            return FormPage(visit, $"The sandbox makes {most} game passes a minute at most. Try again in a minute.");
        // Counted only after the commit, so a form that was refused uses up none of the minute's
        // allowance.
        server.AfterCommit(() => server.NewGamePasses.Count(visit.Time));

        // The redirect means that reloading the new pass's page does not post the form again and
        // make a second pass.
        return Reply.Redirect(
            World.Url($"/game-pass/{GamePass.Create(visit, RobloxAccounts.Spelling(visit, creator), name, price).Id}")
        );
    }

    [Get("/game-pass/{id}")]
    public static WireReply Page(Visit visit)
    {
        if (GamePass.Find(visit, visit.Key("id")) is not { } pass)
            return Reply.Page("Game pass", Html.Of($"""<p class="card">There is no such game pass.</p>"""), 404);

        // IsSold is set when BuyGamePass pays for the pass, so the page changes after the payout.
        var state = pass.IsSold
            ? "Pindrel has bought this pass."
            : "Your pass is on sale. Go back to Pindrel and let it search, or paste the ID or this page's address.";
        return Reply.Page(
            "Game pass",
            Html.Of(
                $"""
                <div class="card row">
                  <img class="icon" src="{Pictures.Icon(pass.Name)}" alt="">
                  <p class="grow"><b>{pass.Name}</b><br><span class="muted">By {pass.Creator} · {pass.Price} Robux</span></p>
                </div>
                <p class="card">Pass ID: <code>{pass.Id}</code></p>
                <p class="success">{state}</p>
                """
            )
        );
    }

    /// <summary>
    /// Product IDs are stored as text but sent as a number, which works because GamePass.Create
    /// makes them from digits alone. An unknown pass gives a JSON error with status 400, unlike the
    /// page's 404.
    /// </summary>
    [Get("/v1/game-pass/{id}/game-pass-product-info")]
    public static WireReply ProductInfo(Visit visit) =>
        GamePass.Find(visit, visit.Key("id")) is { } pass
            ? Reply.Json(
                new
                {
                    pass.Name,
                    ProductId = long.Parse(pass.ProductId),
                    PriceInRobux = pass.Price,
                    Creator = new { Name = pass.Creator },
                }
            )
            : Reply.Json(new { errors = new[] { new { message = "The game pass does not exist." } } }, 400);

    [Get("/help/passes")]
    public static WireReply Help(Visit _) =>
        Reply.Page(
            "Earnings from passes",
            Html.Of(
                $"""
                <p class="card">When someone buys your pass, you earn its price less a fee. The Robux are pending for
                up to a week, and then join your balance.</p>
                <a class="button" href="/transactions">See my transactions</a>
                """
            )
        );

    /// <summary>
    /// Fills the fields from the visit, so that a user sent back with a problem need not type them
    /// again, and a link can preset them. An empty name becomes "Supporter pass", which can be
    /// posted as it is.
    /// </summary>
    private static WireReply FormPage(Visit visit, string problem = "") =>
        Reply.Page(
            "Create a game pass",
            Html.Of(
                $"""
                <p class="muted">This page stands in for Roblox. Use the username from your Pindrel profile and the
                exact price that the app shows. Pindrel then buys the pass, and its earnings are your payout.</p>
                <p class="danger">{problem}</p>
                <form class="card" method="post" action="/passes">
                  <label>Roblox username<input name="username" value="{visit["username"]}" required></label>
                  <label>Name of the pass<input name="name" value="{(
                    visit["name"] is "" ? "Supporter pass" : visit["name"]
                )}" required></label>
                  <label>Price in Robux<input name="price" type="number" min="1" value="{visit[
                    "price"
                ]}" required></label>
                  <button>Create pass</button>
                </form>
                """
            )
        );
}
