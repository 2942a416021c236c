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
        ShopGiftcard[] offers = [Card(2000), new(), Card(700), Card(900, id: "")];

        foreach (var (coins, step, service, price) in cases)
        {
            var chosen = RobuxGoal.Choose(coins, new() { step = step }, offers)!;
            Assert.Equal((coins, service, price), (coins, chosen.serviceName, chosen.data!.price));
        }

        static ShopGiftcard Card(int price, string id = "stock") =>
            new()
            {
                serviceName = "card",
                data = new() { id = id, price = price },
            };
    }
}
