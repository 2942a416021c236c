namespace Pindrel.Sandbox;

/// <summary>The offer walls: as a page for the web walls, and as JSON for the simulated SDKs.</summary>
internal static class WallPages
{
    [Get("/walls/{provider}")]
    public static WireReply Show(Visit visit) =>
        Page(
            new Wall(visit),
            Html.Of($"""<p class="muted">On a phone you would do these tasks. Here one click finishes each.</p>""")
        );

    [Post("/walls/{provider}/finish")]
    public static WireReply Finish(Visit visit)
    {
        var wall = new Wall(visit);
        var offer = wall.Finish(visit["offer"]);
        return Page(
            wall,
            Html.Of($"""<p class="success">{offer.Name} is done. Go back to Pindrel to claim your coins.</p>""")
        );
    }

    [Get("/walls/{provider}/offers")]
    public static WireReply List(Visit visit) => Offers(new Wall(visit));

    [Post("/walls/{provider}/offers")]
    public static WireReply FinishListed(Visit visit)
    {
        var wall = new Wall(visit);
        wall.Finish(visit["offer"]);
        return Offers(wall);
    }

    private static WireReply Offers(Wall wall) =>
        Reply.Json(
            wall.Offers.Select(offer => new
            {
                offer.Id,
                offer.Name,
                offer.Task,
                offer.Coins,
                offer.Icon,
                IsDone = wall.IsDone(offer),
            })
        );

    private static WireReply Page(Wall wall, Html note) =>
        Reply.Page(
            wall.Title,
            Html.Of(
                $"""
                {note}
                {wall.Offers.Select(offer => Card(wall, offer))}
                {(wall.IsOutsideApp ? Html.Empty : AppButtons)}
                """
            )
        );

    private static Html AppButtons =>
        Html.Of(
            $"""
            <div class="row">
              <button class="secondary" onclick="invokeCSharpAction('open:HelpCenter:Offerwall')">Missing coins?</button>
              <button class="secondary" onclick="invokeCSharpAction('openCmp')">Privacy choices</button>
            </div>
            <div class="dock"><button onclick="invokeCSharpAction('close')">Back to Pindrel</button></div>
            """
        );

    private static Html Card(Wall wall, Wall.Offer offer)
    {
        var action = wall.IsDone(offer)
            ? Html.Of($"""<span class="chip success">Done today</span>""")
            : Html.Of(
                $"""
                <form method="post" action="/walls/{wall.Id}/finish">
                  <input type="hidden" name="uid" value="{wall.User.Id}">
                  <input type="hidden" name="edition" value="{wall.User.Edition}">
                  <button name="offer" value="{offer.Id}">Finish</button>
                </form>
                """
            );
        return Html.Of(
            $"""
            <div class="card row">
              <img class="icon" alt="" src="{new Uri(offer.Icon).PathAndQuery}">
              <div class="grow"><b>{offer.Name}</b><br><small class="muted">{offer.Task}</small><br><span class="coins">+{offer.Coins} coins</span></div>
              {action}
            </div>
            """
        );
    }
}
