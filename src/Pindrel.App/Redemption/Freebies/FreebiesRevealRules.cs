/*
 * Decides from the user's daily reveal counter and remote configuration whether a rewarded video
 * or an interstitial is due. Both answers are false for premium users.
 */
namespace Pindrel.App.Redemption;

/// <summary>Which ad, if any, comes before the next reveal of a code.</summary>
public static class FreebiesRevealRules
{
    /// <summary>The user's counter, which starts again each day; null without a record.</summary>
    public static UserNode.UserManaged.FreebiesStats? GetRevealStats()
    {
        var stats = SessionManager.UserManaged?.freebiesStats;
        // Resets the count on the user record itself, so later readers of the record see zero too.
        if (stats is not null && Utils.TimestampToDateTime(stats.lastRevealTs).Date != Utils.GetDateTime().Date)
            stats.todayRevealCount = 0;
        return stats;
    }

    public static bool GetNextRevealRewardedState() =>
        !Utils.IsPremiumActive()
        && (
            FreebiesCategoriesPopup.ForcedRewardedVideosCount > 0
            || IsDue("FreebiesRevealRewardedCount", "FreebiesRevealRewardedModulo")
        );

    public static bool GetNextRevealInterstitialState() =>
        !Utils.IsPremiumActive() && IsDue("FreebiesRevealInterstitialCount", "FreebiesRevealInterstitialModulo");

    private static bool IsDue(string freeCountKey, string moduloKey)
    {
        // The coming reveal's number: with a free count of 3 and a modulo of 2, reveals 4 and 6
        // are due but 5 is not.
        var number = (GetRevealStats()?.todayRevealCount ?? 0) + 1L;
        var modulo = RemoteConfig.GetLong(moduloKey, int.MaxValue);
        return number > RemoteConfig.GetLong(freeCountKey, int.MaxValue) && modulo != 0 && number % modulo == 0;
    }
}
