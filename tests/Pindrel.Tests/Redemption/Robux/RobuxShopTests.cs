/*
 * Checks the terms on which Robux and gift card packs are sold. The first two tests compute
 * amounts and pack lists from plain configuration objects, without an app. The others start one
 * and change RobuxShopConfig in the sandbox while it runs, to see that open screens follow and
 * that the sandbox accepts a purchase only on its current terms. The user starts with 25000 coins,
 * on which the expected amounts and balances rest.
 */
namespace Pindrel.Tests;

public sealed class RobuxShopTests
{
    /// <summary>
    /// Coins are divided by the price and rounded down to a step of 10: 1234 / 50 = 24.68 gives 20.
    /// The 9 affordable with 499 coins is raised to the minimum of 10, and 2000 is held at 500. A
    /// price of 0 also gives the minimum instead of dividing by zero.
    /// </summary>
    [Theory]
    [InlineData(1234, 50, 20)]
    [InlineData(499, 50, 10)]
    [InlineData(100_000, 50, 500)]
    [InlineData(100_000, 0, 10)]
    public void TheStartingAmountIsWhatTheCoinsBuy(int coins, int robuxPrice, int amount) =>
        Assert.Equal(amount, new RobuxShop.RobuxShopConfig { robuxPrice = robuxPrice }.AffordableWith(coins));

    [Fact]
    public void PacksFollowTheConfiguredSizesAndCurrencies()
    {
        var filters = new RobuxTab.FiltersConfig
        {
            giftcardPurchaseActive = true,
            giftcardRobuxAmounts = [24, 22],
            giftcardRobuxCurrencies = ["Robux"],
        };
        var offers = new Dictionary<string, ShopGiftcard>
        {
            ["down"] = new() { currencyName = "Robux", currencyValue = 22.5f },
            ["up"] = new() { currencyName = "Robux", currencyValue = 23.5f },
            ["unlisted"] = new() { currencyName = "Robux", currencyValue = 23 },
            ["dollars"] = new() { currencyName = "USD", currencyValue = 22 },
        };
        // Values are rounded before they are matched with the sizes, halves to even: 23.5 becomes
        // 24 and 22.5 becomes 22. The 23 isn't listed and the dollars have the wrong currency. The
        // result follows the sizes' order, not the dictionary's.
        Assert.Equal(["up", "down"], filters.PacksOf(offers));
        filters.giftcardPurchaseActive = false;
        Assert.Empty(filters.PacksOf(offers));
    }

    [AvaloniaFact]
    public void TheTermsAndPacksLoadOnceAndStayLiveWithoutTheTabBeingShown()
    {
        using var app = RobuxSteps.Start();
        RobuxTab.Initialize();
        app.WaitUntil(() => RobuxTab.GetGiftcardTilesConfigs() is [_, ..]);
        var pack = RobuxTab.GetGiftcardTilesConfigs()![0];
        Assert.Equal(pack.currencyValue * RobuxShop.GetConfig()!.robuxPrice, pack.data!.price);

        app.Sandbox.Set("RobuxShopConfig/robuxPrice", 40);
        app.Sandbox.Set($"GiftcardShop/Roblox/{pack.hash}/data", null);
        // The same pack object is watched from before the change, so the update must reach it in
        // place and not only a newly built list.
        app.WaitUntil(() => RobuxShop.GetConfig()!.robuxPrice == 40 && pack.data is null);

        app.OpenRobuxShop();
        Assert.Equal(6, app.All<GiftcardShopTile>().Count());
        app.Click(app.All<GiftcardShopTile>().First());
        app.Settle();
        Assert.False(app.IsShown<InfoPopup>());
    }

    [AvaloniaFact]
    public void AHeldButtonRepeatsUpToTheLimitAndNewTermsResetTheAmount()
    {
        // With this switch off the amount starts at the minimum of 10 and not at what the coins
        // buy, so Minus is refused at once.
        using var app = RobuxSteps.Start(new { RobuxShopSetMaxAffordable = false });
        app.OpenRobuxShop();
        var count = (RichText)app.Find("m_Count");
        app.Click("Minus");
        app.WaitForText("The smallest amount is 10");
        Assert.DoesNotContain(Sounds.Tick, app.Audio.Played);

        app.Click("Plus");
        app.Settle();
        Assert.StartsWith("20 ", count.Markup);

        // The 20 vectors are all zero, so the pointer is held still on the button and the amount
        // climbs by repetition until it stops at 1000.
        app.Drag(app.Find("Plus").TranslatePoint(new Point(20, 20), app.Stage)!.Value, 1, new Vector[20]);
        Assert.StartsWith("1000 ", count.Markup);
        Assert.Equal("50000 <sprite=0>", ((RichText)app.Find("m_Cost")).Markup);
        // 1000 Robux at 50 cost 50000 coins, twice the balance.
        app.Click("m_CostCanvasGroup");
        app.WaitForText(TTag.NOT_ENOUGH_COINS);

        app.Sandbox.Set("RobuxShopConfig/minAmount", 30);
        app.WaitUntil(() => count.Markup!.StartsWith("30 "));
    }

    [AvaloniaFact]
    public void APriceThatChangedDuringTheQuestionIsRefusedAndALostConnectionAsksAgain()
    {
        using var app = RobuxSteps.Start();
        app.OpenRobuxShop();
        app.Click("m_CostCanvasGroup");
        app.Sandbox.Set("RobuxShopConfig/robuxPrice", 25);
        app.Click(TTag.MARKET_PURCHASE_CONFIRM_ACCEPT);
        app.WaitUntil(() => app.Sandbox.CallsTo("purchaseRobux").Count == 1);
        // The question was asked at the old price, so the sandbox refuses the call and takes no
        // coins.
        Assert.Equal(25000, app.Sandbox.Coins);

        app.Sandbox.Faults.Fail("purchaseRobux", times: 1);
        app.Click("m_CostCanvasGroup");
        app.Click(TTag.MARKET_PURCHASE_CONFIRM_ACCEPT);
        app.Click(TTag.RETRY);
        app.WaitFor<InfoPopup>();
        app.Click(TTag.MARKET_PURCHASE_CONFIRM_ACCEPT);
        app.WaitFor<OptionsPopup>();
        // At the new price of 25 the 25000 coins buy 1000 Robux and leave nothing.
        Assert.Equal((0, "1000 Robux"), (app.Data.coins, app.Data.payouts.Values.Single().name));
    }

    [AvaloniaFact]
    public void OnlyAnAmountThatTheTermsOfferIsSoldAndAtItsPrice()
    {
        using var app = RobuxSteps.Start();
        var terms = new
        {
            isActive = true,
            robuxPrice = 50,
            minAmount = 15,
            maxAmount = 1003,
            step = 10,
        };
        app.Sandbox.Set("RobuxShopConfig", terms);
        (int Amount, int Price, string? Error)[] cases =
        [
            (11, 550, "OPTION_NOT_AVAILABLE"),
            (17, 850, "OPTION_NOT_AVAILABLE"),
            (10, 500, "OPTION_NOT_AVAILABLE"),
            (1013, 50_650, "OPTION_NOT_AVAILABLE"),
            (20, 999, "ITEM_UNAVAILABLE"),
            (15, 750, null),
            (25, 1250, null),
            (30, 1500, null),
            (993, 49_650, null),
            (1003, 50_150, null),
        ];
        foreach (var (amount, price, error) in cases)
        {
            // The balance is reset for each case, so an earlier purchase can't affect a later one.
            app.Sandbox.Coins = 100_000;
            var answer = app.Sandbox.Call("purchaseRobux", new { amount, price });
            Assert.Equal(error, answer.Value<string>("error"));
            Assert.Equal(error is null ? 100_000 - price : 100_000, app.Sandbox.Coins);
        }

        // A step of 0 leaves the minimum on sale but not 25. The last case left 49850 coins, so
        // lack of money isn't the reason for the refusal.
        app.Sandbox.Set("RobuxShopConfig", terms with { step = 0 });
        Assert.Null(app.Sandbox.Call("purchaseRobux", new { amount = 15, price = 750 }).Value<string>("error"));
        Assert.NotNull(app.Sandbox.Call("purchaseRobux", new { amount = 25, price = 1250 }).Value<string>("error"));
    }
}
