/*
 * Tests buying a skin, either with coins alone or with a coin pack paid for on the phone's sheet,
 * through lost connections, reloads, refusals and bad receipts. StartWithCoins signs in and opens
 * the market, OpenFirstSkin sets a price and opens the popup, and then Confirm or TopUp carries
 * the purchase to the backend function named by Function. Faults have to be set before the click
 * that triggers the call. Results are checked on two sides: app.Data is what the client has
 * received, app.Sandbox what the backend holds and which calls it got.
 */
using Newtonsoft.Json.Linq;

namespace Pindrel.Tests;

public sealed class MarketPurchaseTests
{
    private const string Function = "purchaseMarketItem";

    [AvaloniaFact]
    public void ASkinIsBoughtWithCoinsAfterALostConnection()
    {
        using var app = StartWithCoins(7000);
        var lockTs = app.Sandbox.Now + 3600;
        var hash = app.OpenFirstSkin(1500, lockTs);
        app.Sandbox.Faults.Fail(Function, times: 1);
        Confirm(app);
        // Retry leads back to the confirmation, so the confirm button has to be clicked once more
        // before the purchase goes through.
        app.Click(TTag.RETRY);
        app.Click("m_ConfirmButton");
        app.WaitUntil(() => PopupSwitch.GetOpenedName() == nameof(OptionsPopup));

        var payout = Assert.Single(app.Data.payouts!).Value;
        // The price is taken once, 7,000 - 1,500 = 5,500, despite the failed first attempt. The
        // payout keeps the price as its moneyback amount and the offer's lock time as its own.
        Assert.Equal((5500, 1500, lockTs), (app.Data.coins, payout.moneybackAmount, payout.GetTradeLockEnd()));
        app.WaitFor<ItemFrame>(tile => tile.State == PayoutState.TRADE_LOCK);
        Assert.Null(Market.FindItem(hash));
        Assert.Equal(hash, Assert.Single(app.Events.Named("marketPurchaseCompleted"))["hash"]);
        Assert.False(UIBlocker.IsVisible());
    }

    [AvaloniaFact]
    public void RefusalsLeaveThePopupUsableAndTheBalanceAlone()
    {
        using var app = StartWithCoins(7000);
        // One coin more than the balance, the smallest price that must be refused.
        var hash = app.OpenFirstSkin(7001);
        app.Click("m_OpenButton");
        app.WaitForText(TTag.NOT_ENOUGH_COINS);

        // The price that was confirmed is the one that is sent.
        app.Offer(hash, 1000);
        app.Click("m_OpenButton");
        app.Offer(hash, 2000);
        app.Click("m_ConfirmButton");
        app.WaitForText(TTag.MARKET_PRODUCT_WRONG_PRICE);

        app.Sandbox.Set($"Market/SearchMetadata/{hash}", null);
        app.Step(3);
        app.Click("m_OpenButton");
        app.WaitForText(TTag.MARKET_INFO_ITEM_SOLD_OUT);
        // Of the three refusals only the changed price reaches the backend. Too few coins and a
        // sold-out skin are stopped in the client, hence a single call.
        Assert.Equal((7000, 1), (app.Sandbox.Coins, app.Sandbox.CallsTo(Function).Count));
    }

    /// <summary>
    /// The two rows lose the connection at different points. With Fail the first call brings no
    /// purchase about, while with LoseAnswer the backend has acted and only its answer is missing,
    /// so the retry repeats a purchase already made. Both must end in the same state.
    /// </summary>
    [AvaloniaTheory]
    [InlineData(DevicePlatform.Android, false)]
    [InlineData(DevicePlatform.iOS, true)]
    public void ARetriedTopUpIsPaidAndDeliveredOnce(DevicePlatform device, bool arrived)
    {
        using var app = StartWithCoins(7000, device);
        app.OpenFirstSkin(10_000);
        if (arrived)
            app.Sandbox.Faults.LoseAnswer(Function, times: 1);
        else
            app.Sandbox.Faults.Fail(Function, times: 1);
        app.TopUp();
        app.Click(TTag.RETRY);
        app.WaitUntil(() => PopupSwitch.GetOpenedName() == nameof(OptionsPopup));

        // 7,000 coins plus the pack of 5,000 minus the price of 10,000 leaves 2,000. A pack
        // credited twice or a skin charged twice would show here.
        Assert.Equal(2000, app.Data.coins);
        Assert.True(Assert.Single(app.Data.payouts!).Value.iapLockEndTimestamp > app.Sandbox.Now + 23 * 3600);
        var iapData = app.Sandbox.CallsTo(Function)[^1].Arguments.Value<string>("iapData")!;
        var purchase = JObject.Parse(iapData);
        Assert.Equal(5000, purchase.Value<int>("restCoins"));
        // The proof of payment sits under a different name on each platform, and it must not
        // appear in the log.
        var proof = purchase.Value<string>(device == DevicePlatform.iOS ? "appleReceipt" : "token")!;
        Assert.DoesNotContain(app.Log.Lines, line => line.Contains(proof));

        // These are refused for another skin: a purchase that has already been used, one without
        // any proof, and text that does not parse. The price and lock sent along do not matter,
        // because the answer is about the purchase data.
        foreach (var unusable in (string[])[iapData, "{}", "[not json"])
        {
            var answer = app.Sandbox.Call(
                Function,
                new
                {
                    itemHash = MarketSteps.Listed[1],
                    price = 1,
                    tradeLockTs = 0,
                    iapData = unusable,
                }
            );
            Assert.Equal("IAP_VALIDATION_ERROR", answer.Value<string>("error"));
        }
    }

    [AvaloniaTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void APaidTopUpOutlastsTheClosingOfTheConnectionBox(bool byAReload)
    {
        using var app = StartWithCoins(7000);
        var hash = app.OpenFirstSkin(10_000);
        app.Sandbox.Faults.Fail(Function, times: 1);
        app.TopUp();
        app.WaitFor<ConnectionErrorPopup>();
        app.Settle();
        if (byAReload)
        {
            SessionManager.ReloadApp(withLogout: false);
            app.WaitUntilGone<ConnectionErrorPopup>();
            app.WaitUntilReady();
            // The reload has closed the purchase popup, so the skin is opened again by its hash.
            app.OpenMarket();
            app.Click(app.TileOf(hash));
        }
        else
        {
            app.Back();
        }

        // One click is enough here: no CONTINUE and no payment sheet follow, because the pack that
        // was paid for is still waiting to be used.
        app.Click("m_PurchaseIAPButton");
        app.WaitUntil(() => PopupSwitch.GetOpenedName() == nameof(OptionsPopup));

        // Every recorded call must carry the same purchase data. A second value would mean that
        // the user had paid again.
        Assert.Single(app.Sandbox.CallsTo(Function).Select(call => call.Arguments.Value<string>("iapData")).Distinct());
        Assert.Equal(2000, app.Data.coins);
    }

    [AvaloniaTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void APackPaidDuringAReloadIsDeliveredAndFreesTheScreen(bool onTheSignInScreen)
    {
        using var app = StartWithCoins(7000);
        app.OpenFirstSkin(10_000);
        app.Click("m_PurchaseIAPButton");
        app.Click(TTag.CONTINUE);
        // The sheet is left unanswered on purpose, so that the payment ends only after the popup
        // that started it is gone.
        app.WaitFor<PhoneSheet>();

        // A slow record holds the sign-in screen up, while no purchase popup exists.
        app.Sandbox.Faults.Delay("/v1/db", onTheSignInScreen ? 4 : 0);
        SessionManager.ReloadApp(withLogout: false);
        app.WaitUntil(() => Runtime.Find<MarketPurchasePopup>() is null);
        if (!onTheSignInScreen)
            app.WaitUntilReady();

        app.AnswerSheet("Pay $4.99");
        // This must be checked before WaitUntilReady, after which the sign-in screen is gone. It
        // proves that the payment really arrived in the state the row is about.
        Assert.Equal(onTheSignInScreen, app.Host.Runtime.Scenes.Active is LoginScene);
        app.WaitUntilReady();
        app.WaitUntil(() => PopupSwitch.GetOpenedName() == nameof(OptionsPopup));

        Assert.Equal((2000, 1), (app.Data.coins, app.Data.payouts!.Count));
        // The popup that put up the blocker no longer exists, so the delivery itself has to free
        // the screen.
        app.WaitUntil(() => !UIBlocker.IsVisible() && !InfiniteLoading.IsVisible());
    }

    [AvaloniaFact]
    public void ADeclinedTopUpSendsNothingAndOneForASoldSkinStaysAsCoins()
    {
        using var app = StartWithCoins(7000);
        var hash = app.OpenFirstSkin(10_000);
        app.TopUp("Decline the payment");
        app.WaitForText("PaymentDeclined");
        Assert.Equal("PaymentDeclined", Assert.Single(app.Events.Named("purchaseFailed"))["reason"]);
        Assert.Empty(app.Sandbox.CallsTo(Function));

        // The steps of TopUp are written out because the skin has to disappear after the purchase
        // has begun and before the payment is made.
        app.Click("m_PurchaseIAPButton");
        app.Sandbox.Set($"Market/SearchMetadata/{hash}", null);
        app.Click(TTag.CONTINUE);
        app.AnswerSheet("Pay $4.99");
        app.WaitForText(TTag.MARKET_PRODUCT_NOT_FOUND);
        app.WaitUntil(() => !UIBlocker.IsVisible());
        // The pack is credited, 7,000 + 5,000 = 12,000, and nothing is taken for the skin that
        // could not be delivered.
        Assert.Equal(12_000, app.Data.coins);
    }

    [AvaloniaTheory]
    [InlineData("")]
    [InlineData("a key of someone else")]
    public void ATopUpThatTheBackendCannotBelieveCostsNothingAndSaysWhy(string phoneKey)
    {
        using var app = AppDriver.StartSignedIn(
            new() { UserData = new { coins = 7000 }, PhoneKeys = new(phoneKey, phoneKey) }
        );
        app.OpenMarket();
        app.OpenFirstSkin(10_000);
        app.Click("m_PurchaseIAPButton");
        app.Click(TTag.CONTINUE);

        // Without its key the store cannot issue a receipt, so it takes no payment.
        var signed = phoneKey.Length > 0;
        if (signed)
            app.AnswerSheet("Pay $4.99");
        app.WaitForText(signed ? AppDriver.Filled(TTag.IAP_VALIDATION_ERROR) : "PurchasingUnavailable");
        app.WaitUntil(() => !UIBlocker.IsVisible() && !InfiniteLoading.IsVisible());

        Assert.Equal((7000, 0), (app.Sandbox.Coins, app.Data.payouts!.Count));
        // The backend is called only when there is a receipt to send, so the number of calls and
        // the tag in the log tell which side refused.
        Assert.Equal(signed ? 1 : 0, app.Sandbox.CallsTo(Function).Count);
        Assert.True(app.IsShown<MarketPurchasePopup>());
        Assert.Single(app.Log.Lines, line => line.Contains(signed ? "[Sandbox]" : "[Store]"));
    }

    [AvaloniaFact]
    public void OnlyAReceiptThatTheStoreSignedIsWorthCoins()
    {
        using var app = StartWithCoins(0);
        var key = app.Sandbox.Server.Keys.StoreReceipts;
        var order = Guid.NewGuid().ToString("N");
        // A token without a signature, one with a made-up signature, two signed with keys other
        // than the server's, and one signed for coins_2000 whose product was changed afterwards.
        // The last shows that the signature covers the product.
        string[] forged =
        [
            $"simulated:coins_100000:{order}",
            $"simulated:coins_100000:{order}:{new string('0', 64)}",
            new SimulatedReceipt("coins_100000", Guid.NewGuid()).ToToken("a key of someone else"),
            new SimulatedReceipt("coins_100000", Guid.NewGuid()).ToToken(ServiceKeyTests.FormerlyShipped.StoreReceipts),
            new SimulatedReceipt("coins_2000", Guid.NewGuid()).ToToken(key).Replace("coins_2000", "coins_100000"),
        ];
        foreach (var token in forged)
        {
            // Both members are tried, since the receipt of either platform must pass the same
            // check. The balance starts at 0, so a single accepted token would show below.
            foreach (var member in (string[])["token", "appleReceipt"])
                Assert.Equal("IAP_VALIDATION_ERROR", Buy(new JObject { ["iapId"] = "coins_100000", [member] = token }));
        }

        Assert.Equal(0, app.Sandbox.Coins);

        // A signed one for a skin that has gone stays as coins, and a repeat only gets the first answer.
        var signed = new JObject
        {
            ["iapId"] = "coins_2000",
            ["token"] = new SimulatedReceipt("coins_2000", Guid.NewGuid()).ToToken(key),
        };
        Assert.Equal(["MARKET_PRODUCT_NOT_FOUND", "MARKET_PRODUCT_NOT_FOUND"], [Buy(signed), Buy(signed)]);
        Assert.Equal(2000, app.Sandbox.Coins);

        // Sends the purchase for a hash that is not on the market, so even an accepted receipt can
        // only turn into coins. Returns the error code, or an empty string when the answer has
        // none.
        string Buy(JObject purchase) =>
            app.Sandbox.Call(
                    Function,
                    new
                    {
                        itemHash = "gone",
                        price = 1,
                        tradeLockTs = 0,
                        iapData = $"{purchase}",
                    }
                )
                .Value<string>("error")
            ?? "";
    }

    [AvaloniaFact]
    public void TheInspectLinkIsSharedWhenItsIdsAreThere()
    {
        using var app = StartWithCoins(0);
        var hash = app.OpenFirstSkin(1000);
        // No id, an id without an entry under Items, and an id that is really a path. The toast
        // has to vanish before the next round, or WaitForText would be satisfied by the old one.
        foreach (var itemId in (string?[])[null, "730_77", "../Private"])
        {
            app.Sandbox.Set($"Market/Products/{hash}/itemId", itemId);
            app.Click(TTag.MARKET_PURCHASE_INSPECT_IN_GAME);
            app.WaitForText(TTag.OPTION_NOT_AVAILABLE);
            app.WaitUntilGone<InfoToast>();
        }

        app.Sandbox.Set($"Market/Products/{hash}/itemId", "730_77");
        // The percent sign in the inspect id is replaced by the part of the item id after the
        // underscore: "1A%D9" with "730_77" becomes "1A77D9".
        app.Sandbox.Set("Items/730_77/inspectId", "1A%D9");
        app.Click(TTag.MARKET_PURCHASE_INSPECT_IN_GAME);
        app.AnswerSheet("Copy");
        app.WaitUntil(() => app.Clipboard?.EndsWith("%20S1A77D9") == true);
    }

    private static AppDriver StartWithCoins(int coins, DevicePlatform device = DevicePlatform.Android)
    {
        var app = AppDriver.StartSignedIn(new() { UserData = new { coins }, Device = device });
        app.OpenMarket();
        return app;
    }

    /// <summary>
    /// Buying with coins takes two clicks: the first opens the confirmation and the second sends
    /// the purchase.
    /// </summary>
    private static void Confirm(AppDriver app)
    {
        app.Click("m_OpenButton");
        app.Click("m_ConfirmButton");
    }
}
