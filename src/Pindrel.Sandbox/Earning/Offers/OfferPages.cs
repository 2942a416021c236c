/*
 * Serves the page behind an offer's link and the posts of its step buttons. Each request builds a
 * new OfferRun from the offer id and the visitor; Open starts it, FinishStep tries to finish one
 * step, and both answer with Page, which draws a card for each step. Progress lives in the user's
 * stored nodes, not here.
 */
namespace Pindrel.Sandbox;

/// <summary>Stands in for a promoted game: following its link starts the offer, and a click does each step.</summary>
internal static class OfferPages
{
    [Get("/promoted/{id}")]
    public static WireReply Open(Visit visit)
    {
        var run = RunOf(visit);
        // Opening the link again changes nothing, since Start returns early once a click is
        // stored.
        run.Start(visit["platform"] == "ios" ? "iOS" : "Android");
        return Page(
            run,
            Html.Of($"""<p class="muted">On a phone you would now install it. Here one click does each step.</p>""")
        );
    }

    [Post("/promoted/{id}/steps/{step}")]
    public static WireReply FinishStep(Visit visit)
    {
        var run = RunOf(visit);
        // Text that is no number becomes -1, which like an index past the end yields null and so
        // not found.
        var step = run.Offer.Steps.ElementAtOrDefault(int.TryParse(visit["step"], out var index) ? index : -1)
            ?? throw RequestException.NotFound();
        // Finish runs while the arguments are evaluated, so the cards drawn afterwards already
        // show the new state.
        return Page(
            run,
            run.Finish(step)
                ? Html.Of($"""<p class="success">Well done! Switch back to Pindrel to claim your coins.</p>""")
                : Html.Of($"""<p class="muted">That step is not open.</p>""")
        );
    }

    private static OfferRun RunOf(Visit visit) =>
        new(Offer.Find(visit["id"]) ?? throw RequestException.NotFound(), visit.User);

    private static WireReply Page(OfferRun run, Html note) =>
        Reply.Page(
            run.Offer.Name,
            Html.Of(
                $"""
                <img alt="" src="{new Uri(run.Offer.BannerUrl).PathAndQuery}">
                {note}
                {run.Offer.Steps.Select((step, index) => Card(run, step, index))}
                """
            )
        );

    private static Html Card(OfferRun run, OfferStep step, int index)
    {
        // Only the next open step gets a form; its index is the one FinishStep looks up.
        var action =
            step == run.Next ? Html.Form($"/promoted/{run.Offer.Id}/steps/{index}", run.User, "Do this step")
            : run.IsDone(step) ? Html.Of($"""<span class="chip success">Done</span>""")
            : Html.Of($"""<span class="chip">{(run.IsExpired(step) ? "Expired" : "Later")}</span>""");
        return Html.Of(
            $"""
            <div class="card row">
              <div class="grow"><b>{step.Name}</b><br><span class="coins">+{run.Offer.CoinsOf(step)} coins</span></div>
              {action}
            </div>
            """
        );
    }
}
