/*
 * Settles a gift card claim by storing on the payout either a code or the address of a page served
 * here, plus whether that page tops up. The page and its button work from the stored payout alone,
 * so they answer only after PayOut has run: PaidCard refuses a payout without a code field. The
 * code itself is derived from the payout's id, so a linked card needs no copy of it.
 */
namespace Pindrel.Sandbox;

/// <summary>
/// Hands out a gift card as a code. The services in the server settings "GiftcardLinkServices" and
/// "GiftcardTopUpServices" get a link instead, to a page with the code or with a button that tops up.
/// </summary>
internal static class GiftcardPayouts
{
    [Function("giftcardPayout", IsOrder = true)]
    public static void PayOut(Call call)
    {
        var claim = call.Claim("giftcard");
        var service = (string?)claim.Item.SelectToken("giftcardInfo.serviceName") ?? "";
        var isTopUp = IsListed("GiftcardTopUpServices");
        // Either list leads to the page, and isTopUp then decides what the page offers. A service
        // in neither list, or a missing setting, gets the code directly.
        var code =
            isTopUp || IsListed("GiftcardLinkServices")
                ? call.User.PageUrl($"/payouts/giftcard/{claim.Id}")
                : CodeOf(claim);
        claim.Withdraw(
            new
            {
                code,
                isTopUp,
                payoutAccepted = true,
            }
        );

        // The bonus depends on when the card was acquired, not on when it is paid: with expireTs
        // 1500, a card acquired at 1000 still shows it if withdrawn at 2000.
        var bonusId = (string?)claim.Item.SelectToken("giftcardInfo.data.bonusID");
        if (
            DatabaseKey.IsValid(bonusId)
            && call.Tree.Get($"GiftcardsBonuses/{bonusId}") is JObject bonus
            && bonus.Value<int>("expireTs") > claim.Number("acquireTimestamp")
        )
            call.User.Update(
                claim.Path,
                new { bonusName = bonus["bonusName"], bonusSpriteURL = bonus["bonusSpriteURL"] }
            );
        claim.Announce();

        bool IsListed(string key) => call.ServerConfig.Get<List<string>>(key)?.Contains(service) == true;
    }

    [Get("/payouts/giftcard/{payout}")]
    public static WireReply Page(Visit visit)
    {
        var card = PaidCard(visit);
        var redemption =
            !card.Flag("isTopUp") ? Html.Of($"""<p class="muted">Your code</p><h2 class="coins">{CodeOf(card)}</h2>""")
            : card.Flag("topUpCompleted")
                ? Html.Of($"""<p class="success">Done. Your simulated account has been topped up.</p>""")
            : Html.Form($"/payouts/giftcard/{card.Id}", card.User, "Top up my account");
        return Reply.Page(
            card.Item.Value<string>("name") ?? "Gift card",
            Html.Of($"""<div class="card"><img src="{card.Item["spriteURL"]}" alt="">{redemption}</div>""")
        );
    }

    [Post("/payouts/giftcard/{payout}")]
    public static WireReply TopUp(Visit visit)
    {
        var card = PaidCard(visit);
        // Stays false for a card that shows a code, so posting to its address changes nothing on
        // its page.
        card.User.Set($"{card.Path}/topUpCompleted", card.Flag("isTopUp"));
        return Reply.Redirect(card.User.PageUrl($"/payouts/giftcard/{card.Id}"));
    }

    private static Claim PaidCard(Visit visit) =>
        visit.User.Get($"payouts/{visit.Key("payout")}") is JObject item && item.ContainsKey("code")
            ? new Claim(visit.User, visit.Key("payout"), item)
            : throw RequestException.Denied();

    /// <summary>
    /// The same id has to give the same code on each visit, so the dice start from a signature of
    /// the id and not from chance.
    /// </summary>
    private static string CodeOf(Claim card)
    {
        var dice = Dice.From(card.User.World.Sign($"giftcard/{card.Id}"));
        return $"DEMO-{dice.Code(4)}-{dice.Code(4)}-{dice.Code(4)}";
    }
}
