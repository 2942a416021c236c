/*
 * Picks the goal for the progress card from the user's coins. A dearer gift card wins if it is
 * near enough; otherwise a pack is built from the shop's amounts, with gift cards as the last
 * resort.
 */
using static Pindrel.App.Redemption.RobuxShop;

namespace Pindrel.App.Home;

/// <summary>Chooses the next Robux reward within reach: a gift card, or a pack from the shop.</summary>
public static class RobuxGoal
{
    /// <summary>The service name of a pack, which stands in as a card.</summary>
    public const string PackService = "gamepass";

    public static ShopGiftcard? Choose(int coins, RobuxShopConfig shop, IEnumerable<ShopGiftcard> offers)
    {
        var byPrice = offers.Where(card => card.data is not null).OrderBy(card => card.data!.price).ToList();
        // The list is sorted by price, so this is the cheapest card with an id that the coins do
        // not yet cover.
        var next = byPrice.Find(card => !string.IsNullOrEmpty(card.data!.id) && card.data.price > coins);
        // With 1000 coins and the default factor, a card at 1500 is near and one at 2500 is not.
        // No card compares as false.
        var isNear = next?.data?.price <= RemoteConfig.GetDouble("HomeProgressRobuxPriceCoeff1", 2.0) * coins;
        return isNear ? next : PackFor(coins, shop) ?? next ?? byPrice.LastOrDefault();
    }

    private static ShopGiftcard? PackFor(int coins, RobuxShopConfig shop)
    {
        var leastPrice = RemoteConfig.GetDouble("HomeProgressRobuxPriceCoeff2", 1.5) * coins;
        for (long amount = shop.minAmount; amount < shop.maxAmount; amount += shop.step)
        {
            // At 1000 coins the least price is 1500; with a rate of 10 and amounts 50, 100, 150,
            // the third is returned.
            var price = amount * shop.robuxPrice;
            if (price >= leastPrice)
                return new()
                {
                    serviceName = PackService,
                    currencyValue = amount,
                    data = new() { price = int.CreateSaturating(price) },
                };
            // Without a positive step the amount would not grow, so only the smallest pack is
            // tried.
            if (shop.step <= 0)
                break;
        }

        return null;
    }
}
