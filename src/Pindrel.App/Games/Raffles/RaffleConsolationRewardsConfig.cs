namespace Pindrel.App.Games;

/// <summary>The coins that those who do not win a raffle may get back.</summary>
public sealed class RaffleConsolationRewardsConfig
{
    public bool active;
    public List<Reward> rewards = [];

    public sealed class Reward
    {
        /// <summary>Coins returned for each coin spent on tickets.</summary>
        public float multiplier;

        /// <summary>From 0 to 1.</summary>
        public float chance;

        /// <summary>In whole percent, the rest dropped.</summary>
        public int Percent() => (int)MathF.Round(chance * 100 * 100) / 100;

        public long CoinsFor(int ticketCost, int tickets) => (long)MathF.Round(multiplier * ticketCost * tickets);
    }
}
