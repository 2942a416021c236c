namespace Pindrel.Sandbox;

/// <summary>Stands in for the review site behind the badge on the sign-in screen.</summary>
internal static class RatingPage
{
    [Get("/reviews")]
    public static WireReply Show(Visit visit) =>
        Reply.Page(
            "What players say",
            Html.Of(
                $"""
                <div class="card">
                  <h2 class="coins">★ {visit.Tree.Get<double>("TrustPilotData/rating"):0.0} out of 5</h2>
                  <p class="muted">From {visit.Tree.Get<int>("TrustPilotData/reviews"):N0} invented reviews.</p>
                </div>
                """
            )
        );
}
