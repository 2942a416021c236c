namespace Pindrel.Sandbox;

/// <summary>Coins that wait in data.lastTasks until the user claims them.</summary>
public static class TaskRewards
{
    private const double CoinsPerDollar = 1000;

    /// <summary>What a provider pays the service for each dollar that the user gets.</summary>
    private const double ProviderRate = 1.6;

    /// <summary>Credits a finished task with the user's boosters on top, and counts it towards a retention bonus.</summary>
    /// <returns>The key to claim it by.</returns>
    public static string CreditTask(this SandboxUser user, string provider, string offer, int coins)
    {
        var key = user.CreditPrize(provider, offer, coins);
        user.Update(
            $"lastTasks/{key}",
            new
            {
                premiumCoins = Share(Boosters.Premium(user)),
                nameBonusCoins = Share(Boosters.SteamName(user)),
                quizStreakCoins = Share(Boosters.QuizStreak(user)),
                prizeWheelCoins = Share(Boosters.PrizeWheel(user)),
                payoutUSD = Math.Round(coins / CoinsPerDollar * ProviderRate, 4),
            }
        );
        Retention.CountTask(user, coins);
        Referrals.CountTask(user, coins);
        PublicProfiles.CountTask(user, provider, offer, coins);
        return key;

        int Share(double boost) => (int)Math.Round(coins * boost);
    }

    /// <summary>Credits coins that no task has earned, and so no booster raises.</summary>
    /// <returns>The key to claim them by.</returns>
    public static string CreditPrize(this SandboxUser user, string provider, string offer, int coins)
    {
        var id = user.World.NewId();
        user.Set(
            $"lastTasks/{id}",
            new
            {
                id,
                prov = provider,
                offer,
                coins,
            }
        );
        return id;
    }
}
