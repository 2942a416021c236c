namespace Pindrel.Sandbox;

/// <summary>Sells Robux by the amount, on the terms that the clients read.</summary>
internal static class RobuxSales
{
    public const int CoinsPerRobux = 50;

    private const string TermsNode = "RobuxShopConfig";

    [Seed]
    public static void PublishTerms(World world) => world.Tree.Set(TermsNode, new Terms { isActive = true });

    [Function("purchaseRobux", IsOrder = true)]
    public static void Purchase(Call call)
    {
        var (amount, price) = (call.Args.Int("amount"), call.Args.Int("price"));
        var terms = call.Tree.Get<Terms>(TermsNode) ?? new();
        call.Require(terms.isActive && terms.Offers(amount), "OPTION_NOT_AVAILABLE");
        call.Require(price == (long)amount * terms.robuxPrice, "ITEM_UNAVAILABLE");
        call.User.Debit(price);

        var item = new
        {
            name = $"{amount} Robux",
            payoutType = "robux",
            itemType = "robux",
            spriteURL = Pictures.Url("case-robux", amount),
            color = "#35D08B",
            price = (double)price / Skin.CoinsPerDollar,
            moneybackAmount = price,
        };
        call.User.Grant(JObject.FromObject(item), "shop");
    }

    private sealed class Terms
    {
        public bool isActive { get; init; }
        public int robuxPrice { get; init; } = CoinsPerRobux;
        public int minAmount { get; init; } = 10;
        public int maxAmount { get; init; } = 1000;
        public int step { get; init; } = 10;

        /// <summary>
        /// The shop starts at a multiple of the step, or at a bound it was held to, and moves by the step, so only
        /// those amounts can be chosen.
        /// </summary>
        public bool Offers(int amount) =>
            amount >= minAmount
            && amount <= maxAmount
            && (
                amount == minAmount
                || step > 0 && new[] { 0, minAmount, maxAmount }.Any(start => (amount - start) % step == 0)
            );
    }
}
