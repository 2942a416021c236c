/*
 * Sells a skin back for coins at a price worked out from the server settings. The claim is checked
 * first, then the price, and only then is the payout exchanged for the credit. A price of 0 from
 * Rule means that the skin can't be sold.
 */
namespace Pindrel.Sandbox;

internal static class Resales
{
    [Function("itemResale", IsOrder = true)]
    public static void Resell(Call call)
    {
        var claim = call.Claim("steam", duringTradeLock: true);
        var price = call.ServerConfig.Get<Rule>("SkinsResalesConfig")?.PriceOf(claim) ?? 0;
        call.Require(price > 0, "OPTION_NOT_AVAILABLE");
        // The caller must name the price it was shown, so a changed setting refuses the sale
        // instead of paying another sum.
        call.Require(call.Args.Int("amount") == price, "MARKET_PRODUCT_WRONG_PRICE");
        call.User.Remove(claim.Path);
        call.User.Credit(price);
    }

    // In single precision like the app, or the two would round a half coin apart.
    private sealed record Rule(
        float PriceMultiplier,
        float MaxRevenueMultiplier,
        Dictionary<string, float>? PriceMultiplierByType,
        int MinSellPrice,
        int MaxSellPrice
    )
    {
        public int PriceOf(Claim claim)
        {
            var type = claim.Item.Value<string>("itemType") ?? "";
            var multiplier = PriceMultiplierByType?.GetValueOrDefault(type, PriceMultiplier) ?? PriceMultiplier;
            var price = Math.Round(multiplier * (claim.Item.Value<float?>("price") ?? 0));
            // A price above the cap is refused, not lowered: 0.5 times 101 is 50.5, which rounds
            // to the even 50, and sells under a cap of 60 but gives 0 under one of 45.
            var cap = Math.Min(MaxSellPrice, Math.Round(MaxRevenueMultiplier * claim.Number("moneybackAmount")));
            return price >= MinSellPrice && price <= cap ? (int)price : 0;
        }
    }
}
