/*
 * Counts rewarded videos for a placement and works out the wait they cause. CountVideo returns
 * fresh counters for the caller to store, and CooldownSeconds later holds them against the limits.
 * Both number the periods by whole division of a timestamp in seconds.
 */
using RewardedAdInfo = Pindrel.App.Core.UserNode.UserManaged.RewardedAdInfo;

namespace Pindrel.App.Earning;

/// <summary>The limits of one placement. Its caps hold for the UTC minute, hour and day of the last video.</summary>
public sealed class RewardedAdConfig
{
    private const int Minute = 60;
    private const int Hour = 60 * Minute;
    private const int Day = 24 * Hour;

    public int minuteCapping = int.MaxValue;
    public int hourCapping = int.MaxValue;
    public int dayCapping = int.MaxValue;
    public int secondsPacing;

    /// <summary>The counters after one more video.</summary>
    public static RewardedAdInfo CountVideo(RewardedAdInfo before, int now)
    {
        return new()
        {
            minuteWatched = Next(before.minuteWatched, Minute),
            hourWatched = Next(before.hourWatched, Hour),
            dayWatched = Next(before.dayWatched, Day),
            watchTs = now,
        };

        // With the last video at 119 and now at 120, the minutes are 1 and 2, so the count
        // restarts at 1.
        int Next(int count, int period) => before.watchTs / period == now / period ? count + 1 : 1;
    }

    public int CooldownSeconds(RewardedAdInfo watched, int now)
    {
        var freeAt = (long)watched.watchTs + secondsPacing;
        Cap(watched.minuteWatched >= minuteCapping, Minute);
        Cap(watched.hourWatched >= hourCapping, Hour);
        Cap(watched.dayWatched >= dayCapping, Day);
        return (int)Math.Clamp(freeAt - now, 0, int.MaxValue);

        void Cap(bool isReached, int period)
        {
            // A last video at 119 frees the minute cap at (1 + 1) * 60 = 120.
            if (isReached)
                freeAt = Math.Max(freeAt, (watched.watchTs / period + 1L) * period);
        }
    }
}
