/*
 * Works out the shares that TaskRewards.CreditTask multiplies by a task's coins. Each booster is
 * computed separately from the user's nodes, the clock and the server settings, and gives 0 when
 * it does not apply. CreditTask stores the resulting coins, so a booster that ends before the
 * claim still counts.
 */
namespace Pindrel.Sandbox;

/// <summary>Premium, and the extra share of task coins that each booster gives a user now; 0.03 is 3 %.</summary>
internal static class Boosters
{
    private const int Day = 86_400;

    public static bool IsPremium(this SandboxUser user) =>
        user.Get<int>("droppedPremiumUntil") >= user.World.Now
        || user.Get<bool>("freePremium")
        || user.Get<int>("subscription/updatedAt") < user.Get<int>("subscription/expiresAt");

    /// <summary>Starts a period of premium, or lengthens the running one.</summary>
    public static void GrantPremium(this SandboxUser user, int seconds) =>
        user.Set("droppedPremiumUntil", Math.Max(user.Get<int>("droppedPremiumUntil"), user.World.Now) + seconds);

    /// <summary>
    /// This setting is in percent: 15 becomes 0.15, or 30 coins on a task of 200.
    /// </summary>
    public static double Premium(SandboxUser user) =>
        user.IsPremium() ? Setting(user, "PremiumAdditionalCoinsRate", 15) / 100 : 0;

    /// <summary>
    /// An empty phrase must be ruled out first, since Contains would find it in any name.
    /// </summary>
    public static double SteamName(SandboxUser user) =>
        user.World.Edition == Edition.CSGO
        && user.World.ServerConfig.Get<string>("NameBonusPhrase") is { Length: > 0 } phrase
        && user.Managed<string>("steamDisplayName")?.Contains(phrase, StringComparison.OrdinalIgnoreCase) == true
            ? Setting(user, "NameBonusAdditionalCoinsRate", 3) / 100
            : 0;

    /// <summary>
    /// Unlike the two rates above, this setting is already a share and is not divided by 100.
    /// </summary>
    public static double QuizStreak(SandboxUser user) =>
        user.QuizStreak() >= Setting(user, "QuizStreakBonusDays", 7)
            ? Setting(user, "QuizStreakBonusTasksPercentage", 0.03)
            : 0;

    public static double PrizeWheel(SandboxUser user) =>
        user.World.Now < user.Get<int>("prizeWheel/lastSpinTs") + Setting(user, "PrizeWheelTimeout", Day)
            ? user.Get<double>("prizeWheel/boostValue")
            : 0;

    /// <summary>
    /// Reading a nullable keeps a configured 0 apart from a missing setting.
    /// </summary>
    private static double Setting(SandboxUser user, string key, double fallback) =>
        user.World.ServerConfig.Get<double?>(key) ?? fallback;
}
