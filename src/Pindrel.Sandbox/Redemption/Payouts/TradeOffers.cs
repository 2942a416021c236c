/*
 * Moves each offer from the open node to the closed one, exactly once. Send withdraws the skin and
 * opens the offer; then the user's answer or the tick calls Settle, which records the outcome on
 * both the offer and the payout. Offers are stored apart from the users, so each carries the user,
 * payout and edition needed to find its claim again. The page reads both nodes, and so can still
 * show how an offer ended.
 */
namespace Pindrel.Sandbox;

/// <summary>Skins leave as trade offers, which the user answers on a page or which are accepted after a while.</summary>
internal static class TradeOffers
{
    private const string Open = "Private/TradeOffers/open";
    private const string Closed = "Private/TradeOffers/closed";
    /// <summary>
    /// The offer page tells the user two minutes, so its text has to change along with this.
    /// </summary>
    private const int SecondsUntilAccepted = 120;

    [Function("itemPayout", IsOrder = true)]
    public static object Send(Call call)
    {
        var claim = call.Claim("steam");
        var partner = SteamAccounts.PartnerOf(call.User.Get<string>("tradeURL"));
        call.Require(partner is not null, "FILL_TRADE_URL");
        call.Require(partner != SteamAccounts.RestrictedPartner, "USER_NOT_AVAILABLE_TO_TRADE");
        call.Require(!call.Tree.Get<bool>("SteamStatus/SteamDown"), "STEAM_TRADE_SERVER_DOWN");
        // The skin counts as withdrawn while the offer is still open, which keeps Claims.Claim
        // from letting it be sent or sold a second time.
        claim.Withdraw();

        // The page opens outside the app with nothing but this id, so it must not be guessable.
        var offerid = call.Sign($"offer/{call.NewId()}")[..20];
        call.Tree.Set($"{Open}/{offerid}", new Offer(call.User.Id, claim.Id, call.Edition, call.Now));
        return new { offerid };
    }

    [Tick]
    public static void AcceptOverdue(World world)
    {
        foreach (var (id, offer) in world.Tree.Children(Open))
        {
            // An offer sent at 1000 is accepted by the first tick at 1120 or later.
            if (world.Now >= offer.Value<int>(nameof(Offer.SentAt)) + SecondsUntilAccepted)
                Settle(world, id, accepted: true);
        }
    }

    [Get("/steam/tradeoffers/{offer}")]
    public static WireReply Page(Visit visit)
    {
        var id = visit.Key("offer");
        // The trade URL page shares this route, so its word is taken before any lookup of an
        // offer.
        if (id == "privacy")
            return SteamPages.TradeUrl(visit);

        // A settled offer is no longer under the open node, and the redirect after an answer leads
        // here, so the closed node is tried next.
        var offer = visit.Tree.Get<Offer>($"{Open}/{id}") ?? visit.Tree.Get<Offer>($"{Closed}/{id}");
        // The payout must still exist too: once a declined skin has been resold, its old offer
        // gives this 404.
        if (offer?.ClaimIn(visit)?.Item is not { } item)
            return Reply.Page("Trade offer", Html.Of($"""<p class="card">This offer no longer exists.</p>"""), 404);

        // Null means unanswered, and only then are there buttons.
        var footer = offer.Accepted switch
        {
            true => Html.Of($"""<p class="success">Accepted. The skin is in your simulated inventory.</p>"""),
            false => Html.Of($"""<p class="danger">Declined. The skin is back in your Pindrel profile.</p>"""),
            null => Html.Of(
                $"""
                <form method="post" action="/steam/tradeoffers/{id}/accept"><button>Accept</button></form>
                <form method="post" action="/steam/tradeoffers/{id}/decline"><button class="secondary">Decline</button></form>
                <p class="muted">Left alone, this simulated offer accepts itself after two minutes.</p>
                """
            ),
        };
        return Reply.Page(
            "Trade offer",
            Html.Of(
                $"""
                <div class="card">
                  <p class="muted">Pindrel offers you this, and asks for nothing in return:</p>
                  <img src="{item["spriteURL"]}" alt="">
                  <p><b>{item["name"]}</b><br><span class="muted">{item["tag"]}</span></p>
                </div>
                {footer}
                """
            )
        );
    }

    [Post("/steam/tradeoffers/{offer}/accept")]
    public static WireReply Accept(Visit visit) => Answer(visit, accepted: true);

    [Post("/steam/tradeoffers/{offer}/decline")]
    public static WireReply Decline(Visit visit) => Answer(visit, accepted: false);

    /// <summary>
    /// Both nodes are keyed by offer and not by user, so the account's offers are found by the user
    /// id stored in them.
    /// </summary>
    [AccountRemoved]
    public static void Forget(SandboxUser user)
    {
        var tree = user.World.Tree;
        foreach (var node in (string[])[Open, Closed])
        {
            foreach (
                var (id, _) in tree.Children(node)
                    .Where(offer => offer.Value.Value<string>(nameof(Offer.UserId)) == user.Id)
            )
                tree.Remove($"{node}/{id}");
        }
    }

    /// <summary>
    /// Redirects whether or not Settle found an open offer, so a late answer shows the outcome that
    /// already stands.
    /// </summary>
    private static WireReply Answer(Visit visit, bool accepted)
    {
        var id = visit.Key("offer");
        Settle(visit, id, accepted);
        return Reply.Redirect(World.Url($"/steam/tradeoffers/{Uri.EscapeDataString(id)}"));
    }

    private static void Settle(World world, string id, bool accepted)
    {
        // The first answer wins: a second click, or an answer after the tick has accepted, finds
        // nothing open and changes nothing.
        if (world.Tree.Get<Offer>($"{Open}/{id}") is not { } offer)
            return;

        world.Tree.Remove($"{Open}/{id}");
        world.Tree.Set($"{Closed}/{id}", offer with { Accepted = accepted });
        // The offer is closed even if its user or payout has gone, so the tick does not meet it
        // again.
        if (offer.ClaimIn(world) is not { } claim)
            return;

        // A declined skin keeps its payoutTimestamp, and it is payoutCancelled that makes it
        // claimable again in Claims.Claim.
        claim.User.Update(claim.Path, new { payoutAccepted = accepted, payoutCancelled = !accepted });
        if (!accepted)
            return;

        // The store-rating prompt asks only users whose trades have lately gone through.
        world.Tree.Add(claim.User.DataPath("acceptedSteamTrades/count"), 1);
        claim.User.Set("acceptedSteamTrades/lastTs", world.Now);
        claim.Announce();
    }

    private sealed record Offer(string UserId, string PayoutId, Edition Edition, int SentAt, bool? Accepted = null)
    {
        /// <summary>
        /// Looks in the edition that the offer was sent from, as the tick or the visit may be
        /// running in another. Null if the user or the payout no longer exists.
        /// </summary>
        public Claim? ClaimIn(World world) =>
            world.In(Edition).FindUser(UserId) is { } user && user.Get($"payouts/{PayoutId}") is JObject item
                ? new Claim(user, PayoutId, item)
                : null;
    }
}
