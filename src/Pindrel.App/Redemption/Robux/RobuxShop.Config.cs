namespace Pindrel.App.Redemption;

public sealed partial class RobuxShop
{
    /// <summary>The shop's terms, which are also the app's exchange rate between coins and Robux.</summary>
    public sealed class RobuxShopConfig
    {
        public bool isActive;

        /// <summary>Coins per Robux.</summary>
        public int robuxPrice = 50;
        public int minAmount = 10;
        public int maxAmount = 500;
        public int step = 5;

        /// <summary>The most that the coins buy in whole steps, but never less than the minimum.</summary>
        public int AffordableWith(int coins) =>
            Limit(robuxPrice == 0 || step == 0 ? 0 : coins / robuxPrice / step * step);

        public int Limit(long amount) => (int)Math.Max(minAmount, Math.Min(maxAmount, amount));
    }
}
