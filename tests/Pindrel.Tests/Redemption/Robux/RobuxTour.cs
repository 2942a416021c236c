/*
 * Follows Robux from the shop to the payout and calls Picture at the screens on the way. One tour
 * buys an amount and is paid through a game pass, one joins the Roblox group and is paid by it,
 * and one buys a gift card pack while the sale of amounts is off. Pages opened outside the app are
 * filled in by SubmitOpenedPage, which then returns to the app.
 */
namespace Pindrel.Tests;

public sealed class RobuxTour
{
    [AvaloniaFact]
    public void FromPurchaseToPayout()
    {
        using var app = RobuxSteps.Start();
        var shop = app.OpenRobuxShop();
        app.Picture<RobuxTab>();
        app.Wheel(shop, 30);
        app.Picture<RobuxTab>("packs");

        app.Wheel(app.All<GiftcardShopTile>().Last(), -30);
        app.Settle();
        app.Click("Minus");
        app.Click("m_CostCanvasGroup");
        app.Picture<InfoPopup>("robux-purchase");
        app.Click(TTag.MARKET_PURCHASE_CONFIRM_ACCEPT);
        app.WaitFor<OptionsPopup>();
        app.LinkRoblox();
        app.Step(4);
        app.Picture<OptionsPopup>("robux-bought");

        app.TapPayout(app.Data.payouts.Keys.Single());
        app.Picture<RobuxPayoutPopup>();
        // The delay keeps the search running long enough for its waiting state to be pictured; the
        // payment below is delayed for the same reason.
        app.Sandbox.Faults.Delay("findRobuxGamepass", 3);
        app.Click("m_SearchButton");
        app.Picture<RobuxPayoutPopup>("searching");
        app.WaitForText(TTag.ROBUX_PAYOUT_ERROR_NOT_FOUND);
        app.Picture<RobuxPayoutPopup>("not-found");

        app.Click("m_FallbackErrorButton");
        app.SubmitOpenedPage("Create pass");
        app.Skip(TimeSpan.FromMinutes(1));
        app.Click("m_TryAgainButton");
        app.WaitForText(TTag.ROBUX_PAYOUT_PURCHASE_QUESTION);
        app.Picture<RobuxPayoutPopup>("found");

        app.Sandbox.Faults.Delay("robuxPayout", 3);
        app.Click("m_YesButton");
        app.Picture<RobuxPayoutPopup>("paying");
        app.WaitForText(TTag.ROBUX_PAYOUT_DONE);
        app.Picture<RobuxPayoutPopup>("paid");
        // The shop opened at 500 Robux and Minus took off a step of 10. The 490 cost 24500 of the
        // 25000 coins, leaving 500. The pass costs 700, of which 70 percent is 490.
        Assert.Equal((500, 700), (app.Data.coins, app.Data.payouts.Values.Single().gamepassPrice));
    }

    [AvaloniaFact]
    public void Group()
    {
        using var app = RobuxSteps.Start();
        var payout = app.PrepareRobuxPayout();
        app.TapPayout(payout);
        app.Click("m_RobloxGroup");
        app.Picture<RobloxGroupLinkPopup>();
        app.Click("m_GroupButton");
        app.SubmitOpenedPage("Join group", ("username", RobuxSteps.Username));
        // Joining comes first, as the reward is refused to a user outside the group.
        app.Click("m_RewardButton");
        app.WaitUntilGone<OptionsPopup>();

        app.OpenFromDrawer("Roblox group");
        app.Picture<RobloxGroupLinkPopup>("joined");
        app.Back();
        app.OpenProfile();
        app.TapPayout(payout);
        app.WaitForText(TTag.ROBUX_PAYOUT_TYPE_GROUP);
        app.Picture<RobuxPayoutPopup>("paid-by-group");
    }

    [AvaloniaFact]
    public void Packs()
    {
        using var app = RobuxSteps.Start();
        app.OpenRobuxShop();
        app.Sandbox.Set("RobuxShopConfig/isActive", false);
        app.Picture<RobuxTab>("locked");
        app.Click(app.All<GiftcardShopTile>().First());
        app.Picture<InfoPopup>("robux-pack");
        app.Click(TTag.MARKET_PURCHASE_CONFIRM_ACCEPT);
        app.WaitFor<OptionsPopup>();
        // Packs stay on sale while the shop is inactive. This one cost 5000 coins and arrives as a
        // gift card, not as a Robux payout.
        Assert.Equal((20000, "giftcard"), (app.Data.coins, app.Data.payouts.Values.Single().payoutType));
    }
}
