/*
 * Runs the same lost-answer scenario over a table of purchases and claims. A Flow holds the steps
 * that differ: starting the app, placing the order, finishing it and asking again. The main test
 * loses the first answer, retries by one of two routes and checks that coins, payouts and backend
 * calls show a single order. A second test puts a restart between the two tries. Order must run
 * before Finish or Again, as those continue from the screen it leaves.
 */
using static Pindrel.Tests.GiftcardSteps;

namespace Pindrel.Tests;

/// <summary>Each call that spends coins or makes a payout, done by the backend with its answer lost, then retried.</summary>
public sealed class LostAnswerTests
{
    /// <summary>
    /// Serves both as the route's name in the list of cases and as the value the test compares to
    /// choose its route.
    /// </summary>
    private const string Retry = "the box's retry";

    /// <summary>
    /// Rows carry the flow's name, and the test looks the Flow up again by it. Each flow gives two
    /// rows, one for each route.
    /// </summary>
    public static TheoryData<string, string> Retries =>
        new(Flows.Keys.SelectMany(order => new[] { (order, Retry), (order, "confirmed again") }));

    /// <summary>
    /// Built anew on each access. Listing the cases starts no app, because Start is a delegate that
    /// runs when a test calls it.
    /// </summary>
    private static Dictionary<string, Flow> Flows =>
        new()
        {
            ["gift card"] = new(
                "purchaseGiftcard",
                () => StartInStore(),
                app =>
                {
                    app.OpenService(Arcadia);
                    app.OpenCard(TenDollars);
                    app.Click("m_BuyButton");
                    app.Click("m_ConfirmButton");
                    return 10_000;
                },
                app => app.WaitFor<OptionsPopup>(),
                Again: app =>
                {
                    // Goes through the confirmation too, because this flow's Finish merely waits
                    // for the result. In the skin and Robux flows Again stops earlier, since there
                    // Finish does the confirming for both routes.
                    app.Click("m_BuyButton");
                    app.Click("m_ConfirmButton");
                }
            ),
            ["Robux pack"] = new(
                "purchaseGiftcard",
                () => RobuxSteps.Start(),
                app =>
                {
                    app.OpenRobuxShop();
                    app.Click(app.All<GiftcardShopTile>().First());
                    app.Click(TTag.MARKET_PURCHASE_CONFIRM_ACCEPT);
                    // Read from the tile's own settings, so the expected charge follows the pack
                    // that was clicked, the first one.
                    return RobuxTab.GetGiftcardTilesConfigs()![0].data!.price;
                },
                app => app.WaitFor<OptionsPopup>(),
                Again: app =>
                {
                    app.Click(app.All<GiftcardShopTile>().First());
                    app.Click(TTag.MARKET_PURCHASE_CONFIRM_ACCEPT);
                }
            ),
            ["Robux"] = new(
                "purchaseRobux",
                () => RobuxSteps.Start(),
                app =>
                {
                    app.OpenRobuxShop();
                    app.Click("m_CostCanvasGroup");
                    app.Click(TTag.MARKET_PURCHASE_CONFIRM_ACCEPT);
                    return 25_000;
                },
                // The shop asks once more, for the same amount.
                app =>
                {
                    app.WaitFor<InfoPopup>();
                    app.Click(TTag.MARKET_PURCHASE_CONFIRM_ACCEPT);
                    app.WaitFor<OptionsPopup>();
                },
                Again: app => app.Click("m_CostCanvasGroup")
            ),
            ["skin"] = new(
                "purchaseMarketItem",
                () => AppDriver.StartSignedIn(),
                app =>
                {
                    app.OpenMarket();
                    app.OpenFirstSkin(1500);
                    app.Click("m_OpenButton");
                    app.Click("m_ConfirmButton");
                    return 1500;
                },
                app =>
                {
                    // Both routes end at the purchase popup, not at the result, so the skin has to
                    // be confirmed once more.
                    app.Click("m_ConfirmButton");
                    app.WaitUntil(() => PopupSwitch.GetOpenedName() == nameof(OptionsPopup));
                },
                Again: app => app.Click("m_OpenButton")
            ),
            ["case"] = new(
                "openCase",
                () => CaseRig.Start(CaseRig.Case("rookie", 500, CaseRig.Coins(4))),
                app =>
                {
                    app.Click("m_OpenButton");
                    // The case costs 500 and pays out 4 coins, so the balance falls by 500 - 4 =
                    // 496.
                    return 496;
                },
                app =>
                {
                    app.WaitForResult();
                    app.Click(TTag.CONTINUE);
                    // Opening twice would leave less than 25000 - 496 = 24504 coins.
                    app.AssertAtRest(25_000 - 496);
                },
                Again: app => app.Click("m_OpenButton"),
                Payouts: 0
            ),
            ["raffle tickets"] = new(
                "buyRaffleTickets",
                () => AppDriver.StartSignedIn(),
                app =>
                {
                    app.OpenDailyRaffle();
                    app.Click(TTag.RAFFLE_PREVIEW_BUY_TICKETS);
                    return 10;
                },
                app =>
                {
                    app.AnswerSheet("Allow");
                    app.WaitUntilGone<RafflePreviewPopup>();
                    // Read from the backend's own node: one ticket shows that the repeated call
                    // bought no second one.
                    var tickets = app.Sandbox.Get<int>($"RaffleTickets/{RaffleRig.IdOf("day")}/{{uid}}");
                    Assert.Equal(1, tickets);
                },
                Again: app => app.Click(TTag.RAFFLE_PREVIEW_BUY_TICKETS),
                Payouts: 0
            ),
            ["promo code"] = new(
                "claimPromoCode",
                () => AppDriver.StartSignedIn(),
                app =>
                {
                    app.OpenFromDrawer("Promo codes");
                    // Entering the code also submits it, as no click follows. The code is still in
                    // the box later, so Again presses the redeem button instead.
                    app.Enter("m_CodeInput", "WELCOME");
                    return 0;
                },
                // The reward waits as a task to claim.
                app => app.WaitForText("Your PROMO CODE reward"),
                Again: app => app.Click(TTag.PROMO_CODES_REDEEM),
                Payouts: 0
            ),
            ["prize wheel"] = new(
                "prizeWheelSpin",
                () => AppDriver.StartSignedIn(),
                app =>
                {
                    app.FollowLink("OPEN_PRIZEWHEEL");
                    app.Click("m_SpinButton");
                    return 0;
                },
                app =>
                {
                    app.WaitUntil(() => app.Shows(TTag.YOU_WON), timeout: 20);
                    // The function is called twice, but the backend must have counted one spin.
                    Assert.Equal(1, app.Sandbox.GetData<int>("prizeWheel/totalSpinsCount"));
                },
                Again: app => app.Click("m_SpinButton"),
                Payouts: 0
            ),
        };

    /// <param name="route">
    /// The box's retry, or closing the box and confirming the same purchase again, which the user most likely means as
    /// a retry: after a lost answer nothing has told them that the first went through.
    /// </param>
    [AvaloniaTheory]
    [MemberData(nameof(Retries))]
    public void TheRetryFinishesTheFirstOrderAndPaysForNoOther(string order, string route)
    {
        var flow = Flows[order];
        using var app = flow.Start();
        // Taken before the order, so that the final assert measures the whole effect of both
        // tries.
        var (coins, payouts) = (app.Sandbox.Coins, app.Data.payouts.Count);
        // Limited to one, so that the retry's answer gets through. The backend still carries out
        // the first call, unlike with a plain failure.
        app.Sandbox.Faults.LoseAnswer(flow.Function, times: 1);

        var charge = flow.Order(app);
        app.WaitFor<ConnectionErrorPopup>();
        app.Settle();
        if (route == Retry)
        {
            app.Click(TTag.RETRY);
        }
        else
        {
            app.Back();
            // The error box has to be gone before the purchase is confirmed again, or the clicks
            // would meet it first.
            app.Settle();
            flow.Again(app);
        }

        flow.Finish(app);
        app.Settle();

        Assert.Equal((coins - charge, payouts + flow.Payouts), (app.Sandbox.Coins, app.Data.payouts.Count));
        var calls = app.Sandbox.CallsTo(flow.Function);
        // Exactly two requests, and the backend must know the second as a repeat of the first.
        // Matching coins alone would not show that the retry reached it.
        Assert.Equal([false, true], calls.Select(call => call.IsRepeat));
        // Neither route may leave the screen blocked or the loading sign up once the order is
        // through.
        Assert.False(UIBlocker.IsVisible() || InfiniteLoading.IsVisible());
    }

    [AvaloniaFact]
    public void TheSamePurchaseAfterARestartFinishesTheUnansweredOne()
    {
        var flow = Flows["gift card"];
        using var app = flow.Start();
        var (coins, payouts) = (app.Sandbox.Coins, app.Data.payouts.Count);
        app.Sandbox.Faults.LoseAnswer(flow.Function, times: 1);
        flow.Order(app);
        app.WaitFor<ConnectionErrorPopup>();

        // Nothing held in memory survives this, so the unanswered order must have been stored for
        // the new run to pick it up when the same purchase is made.
        app.RestartSignedIn();
        // The flow's Start had led to the store, but a restart does not, and Order expects to
        // begin there.
        app.OpenTab<GiftcardsTab>();
        app.Settle();
        // Here the user goes through the whole purchase again, and its charge is still expected
        // once.
        var charge = flow.Order(app);
        flow.Finish(app);

        Assert.Equal((coins - charge, payouts + 1), (app.Sandbox.Coins, app.Data.payouts.Count));
        Assert.Equal([false, true], app.Sandbox.CallsTo(flow.Function).Select(call => call.IsRepeat));
    }

    /// <param name="Order">Leads the user to the order and confirms it; returns the coins it takes, less any it pays.</param>
    /// <param name="Finish">After the retry: waits for what the app shows once the order has gone through.</param>
    /// <param name="Again">With the box closed: leads the user as far again as the box's retry would.</param>
    private sealed record Flow(
        string Function,
        Func<AppDriver> Start,
        Func<AppDriver, int> Order,
        Action<AppDriver> Finish,
        Action<AppDriver> Again,
        int Payouts = 1
    );
}
