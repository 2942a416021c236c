/*
 * Shows one provider's offers to one user and lets each be finished, with Wall doing the lookups
 * and the crediting. Every route first builds a Wall, which ends the request for an unknown
 * provider or for a user who is missing or locked, before anything is credited. The web routes
 * then render cards and the SDK routes return a list, and both finishing routes answer with the
 * whole wall, so that the caller sees the new state at once.
 */
namespace Pindrel.Sandbox;

/// <summary>
/// The offer walls: as a page for the web walls, in the language that the address names, and as JSON for the
/// simulated SDKs.
/// </summary>
internal static class WallPages
{
    [Get("/walls/{provider}")]
    public static WireReply Show(Visit visit)
    {
        var language = visit["lang"];
        var note = Phrasebook.In(language, "On a phone you would do these tasks. Here one click finishes each.");
        return Page(new Wall(visit), language, Html.Of($"""<p class="muted">{note}</p>"""));
    }

    [Post("/walls/{provider}/finish")]
    public static WireReply Finish(Visit visit)
    {
        var (wall, language) = (new Wall(visit), visit["lang"]);
        // Has to run before the page is built, since each card asks the wall whether its offer is
        // done. An offer already done today is returned as well, so a repeated click shows the
        // same note but credits nothing.
        var offer = wall.Finish(visit["offer"]);
        var done = Phrasebook
            .In(language, "{offer} is done. Go back to Pindrel to claim your coins.")
            .Replace("{offer}", offer.Name);
        return Page(wall, language, Html.Of($"""<p class="success">{done}</p>"""));
    }

    /// <summary>
    /// The get and the post on this address give the same list, so a client can replace what it
    /// holds with either reply.
    /// </summary>
    [Get("/walls/{provider}/offers")]
    public static WireReply List(Visit visit) => Offers(new Wall(visit));

    [Post("/walls/{provider}/offers")]
    public static WireReply FinishListed(Visit visit)
    {
        var wall = new Wall(visit);
        // An id that is not on this wall ends the request as not found, and no list is sent.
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

    /// <summary>
    /// A wall seen outside the app gets no app buttons, because their commands would reach nothing
    /// there.
    /// </summary>
    private static WireReply Page(Wall wall, string language, Html note) =>
        Reply.Page(
            Phrasebook.In(language, wall.Title),
            Html.Of(
                $"""
                {note}
                {wall.Offers.Select(offer => Card(wall, offer, language))}
                {(wall.IsOutsideApp ? Html.Empty : AppButtons(language))}
                """
            ),
            language: language
        );

    /// <summary>
    /// Each button sends a command to the app through invokeCSharpAction and makes no request to
    /// the server.
    /// </summary>
    private static Html AppButtons(string language) =>
        Html.Of(
            $"""
            <div class="row">
              <button class="secondary" onclick="invokeCSharpAction('open:HelpCenter:Offerwall')">{Phrasebook.In(
                language,
                "Missing coins?"
            )}</button>
              <button class="secondary" onclick="invokeCSharpAction('openCmp')">{Phrasebook.In(
                language,
                "Privacy choices"
            )}</button>
            </div>
            <div class="dock"><button onclick="invokeCSharpAction('close')">{Phrasebook.In(
                language,
                "Back to Pindrel"
            )}</button></div>
            """
        );

    /// <summary>
    /// An open offer gets a form, a finished one only a mark. The hidden fields repeat the user,
    /// edition and language because the form's address names only the provider, and the button
    /// itself carries the offer's id.
    /// </summary>
    private static Html Card(Wall wall, Wall.Offer offer, string language)
    {
        var action = wall.IsDone(offer)
            ? Html.Of($"""<span class="chip success">{Phrasebook.In(language, "Done today")}</span>""")
            : Html.Of(
                $"""
                <form method="post" action="/walls/{wall.Id}/finish">
                  <input type="hidden" name="uid" value="{wall.User.Id}">
                  <input type="hidden" name="edition" value="{wall.User.Edition}">
                  <input type="hidden" name="lang" value="{language}">
                  <button name="offer" value="{offer.Id}">{Phrasebook.In(language, "Finish")}</button>
                </form>
                """
            );
        // The number goes in after the lookup, so the phrasebook needs one phrase for any amount:
        // 250 gives +250 coins in English.
        var coins = Phrasebook.In(language, "+{coins} coins").Replace("{coins}", $"{offer.Coins}");
        // The icon's address must be absolute for Uri to parse it. Only its path and query are
        // kept, so the browser loads the picture from the host that served the page.
        return Html.Of(
            $"""
            <div class="card row">
              <img class="icon" alt="" src="{new Uri(offer.Icon).PathAndQuery}">
              <div class="grow"><b>{offer.Name}</b><br><small class="muted">{Phrasebook.In(
                language,
                offer.Task
            )}</small><br><span class="coins">{coins}</span></div>
              {action}
            </div>
            """
        );
    }
}
