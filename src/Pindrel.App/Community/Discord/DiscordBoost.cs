/*
 * Works out the time left and the progress afresh on each call, from an account's two timestamps
 * and the configured interval.
 */
namespace Pindrel.App.Community;

/// <summary>Where a user stands with the recurring reward for boosting the Discord server.</summary>
public readonly record struct DiscordBoost(bool IsBoosting, long SecondsLeft, double Progress)
{
    public static int Coins => Utils.GetConfigValue("DiscordBoostCoinsReward", 0);

    public static int IntervalDays => Utils.GetConfigValue("DiscordBoostIntervalDays", 0);

    public bool IsReady => IsBoosting && SecondsLeft <= 0;

    public static DiscordBoost Of(UserNode.Data.Discord? account, int now)
    {
        // Default means not boosting, so IsReady is false although SecondsLeft is 0.
        if (account is not { premiumSinceTimestamp: > 0 })
            return default;

        var interval = IntervalDays * TimeSpan.SecondsPerDay;
        // The wait counts from the later of boost start and last reward. With 7 days (604800 s)
        // and 151200 s left, progress is 1 - 0.25 = 0.75.
        var left = Math.Max(account.premiumSinceTimestamp, account.premiumRewardTimestamp) + interval - now;
        return new(true, left, interval > 0 ? Math.Clamp(1 - (double)left / interval, 0, 1) : 1);
    }
}
