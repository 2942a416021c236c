/*
 * Tests which reward the Roblox edition's progress card aims at and how the card shows it. The
 * first test calls RobuxGoal.Choose directly with a table of balances, while the others start the
 * app and read the card as coins and settings change.
 */
namespace Pindrel.Tests;

public sealed class RobuxGoalTests
{
    [AvaloniaFact]
    public void TheNextRewardIsANearCardOrElseAPackOrElseTheDearestCard()
    {
        using var app = AppDriver.Start();
        (int Coins, int Step, string Service, int Price)[] cases =
        [
            (0, 5, RobuxGoal.PackService, 500),
            (400, 5, "card", 700),
            (700, 5, RobuxGoal.PackService, 1250),
            (5000, 5, RobuxGoal.PackService, 7500),
            (16_600, 5, "card", 2000),
            (5000, 0, "card", 2000),
            (0, 0, RobuxGoal.PackService, 500),
        ];
        // An offer without data and one with an empty id must be passed over. At 700 coins the
        // card at 900 would be nearer than the 700 one was at 400, yet the pack is expected.
        ShopGiftcard[] offers = [Card(2000), new(), Card(700), Card(900, id: "")];

        foreach (var (coins, step, service, price) in cases)
        {
            var chosen = RobuxGoal.Choose(coins, new() { step = step }, offers)!;
            // The coins stand on both sides only so that a failure names its case.
            Assert.Equal((coins, service, price), (coins, chosen.serviceName, chosen.data!.price));
        }

        static ShopGiftcard Card(int price, string id = "stock") =>
            new()
            {
                serviceName = "card",
                data = new() { id = id, price = price },
            };
    }

    [AvaloniaFact]
    public void TheCardFollowsTheBalanceAndLeadsToTheShop()
    {
        using var app = AppDriver.StartSignedIn(
            new()
            {
                Edition = AppVariant.Roblox,
                UserData = new { coins = 0 },
                Arrange = sandbox =>
                    sandbox.Set(
                        "RobuxShopConfig",
                        new
                        {
                            isActive = false,
                            robuxPrice = 0,
                            step = 0,
                        }
                    ),
            }
        );
        var card = app.WaitFor<HomeProgressRobux>();
        // A price of zero counts as reached, so the meter is full even with no coins.
        app.WaitUntil(() => app.Shows("10 Robux", card) && app.All<Meter>(card).Single().Value == 1);
        Assert.True(app.Shows(TTag.HOME_PROGRESS_RBX_NOT_AVAILABLE, card));

        // Entries without data have no price to compare and are dropped first. Half the cheapest
        // price must then read as 50%.
        var cheapest = RobuxTab
            .GetGiftcardTilesConfigs()!
            .Where(pack => pack.data is not null)
            .MinBy(pack => pack.data!.price)!;
        app.Sandbox.Coins = cheapest.data!.price / 2;
        app.WaitUntil(() => app.Shows($"{cheapest.currencyValue} Robux gift card", card) && app.Shows("50%", card));
        Assert.False(app.Shows(TTag.HOME_PROGRESS_RBX_NOT_AVAILABLE, card));

        app.Click("m_ProgressCard");
        app.WaitFor<RobuxTab>();
    }

    [AvaloniaFact]
    public void ThePriceOnTheCardIsAPlainNumber()
    {
        using var app = AppDriver.StartSignedIn(new() { Edition = AppVariant.Roblox, UserData = new { coins = 5000 } });

        var card = app.WaitFor<HomeProgressRobux>();
        app.WaitUntil(() => card.m_Price.Markup is not null);

        // The digits must run on without a separator: 7500 would match, 7,500 would not.
        Assert.Matches(@"^[0-9]{4,} <sprite=0>$", card.m_Price.Markup);
    }
}
