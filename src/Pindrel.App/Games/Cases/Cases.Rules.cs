/*
 * Builds the case list and answers what may be opened now, for coins or for a video. Init joins
 * looks and economies into m_Cases and then presents the screen. The other methods compute their
 * answers afresh from that list, the user's record and the clock: StatOf finds the user's record
 * of a case, and CanBeFree tells whether videos apply to it at all. m_ForceCoinsOpening overrides
 * the waiting rules once it is set.
 */
namespace Pindrel.App.Games;

// What the app offers. The backend checks all of it again.
public sealed partial class Cases
{
    private CaseConfig[]? m_Cases;

    /// <summary>Set for good once no video could be had.</summary>
    private bool m_ForceCoinsOpening;

    /// <summary>Builds the case list, once, in the order of the remote configuration.</summary>
    public static void Init()
    {
        // A failed join leaves m_Cases null, so a later call tries again; after a successful one,
        // further calls do nothing.
        if (instance is { m_Cases: null } screen && screen.TryJoin())
            screen.Present();
    }

    public static CaseConfig[]? GetCasesConfig() => instance?.m_Cases;

    public static bool IsCaseActive(CaseVisuals visuals)
    {
        var now = Utils.GetTimestamp();
        // A bound of -1 is open, and both ends are inclusive.
        return (visuals.startTs == -1 || now >= visuals.startTs) && (visuals.endTs == -1 || now <= visuals.endTs);
    }

    /// <summary>
    /// A count whose day has run out reads as 0, though the record still holds the old number.
    /// </summary>
    public static int GetTodayOpenedCases(CaseConfig config) =>
        StatOf(config) is { } stat && Utils.GetTiemoutToNextDaily(stat.timestamp) > 0 ? stat.amount : 0;

    public static bool IsNotEligibleForRewarded(CaseConfig config)
    {
        if (instance?.m_ForceCoinsOpening == true)
            return true;
        // Without a user record no wait can be known, so the case passes as eligible.
        if (SessionManager.Data is null)
            return false;

        // The wait includes its last second: with an interval of 3600, a case is still barred 3600
        // seconds after the video and free at 3601. The extra second in
        // GetRewardedOpeningReturnTimestamp matches this.
        return !CanBeFree(config)
            || (
                StatOf(config) is { rewardedOpened: true } stat
                && config.logic.rewardedInterval >= Utils.GetTimestamp() - stat.rewardedTimestamp
            );
    }

    /// <summary>Whether opening the case now takes a video in place of coins.</summary>
    public static bool IsRewardedOpening(CaseConfig config) =>
        config.logic.rewardedOnly || (config.logic.dailyForRewarded && !IsNotEligibleForRewarded(config));

    /// <summary>In seconds; -1 when there is nothing to wait for.</summary>
    public static int GetRewardedOpeningTimeleft(CaseConfig config) =>
        IsNotEligibleForRewarded(config) && StatOf(config) is { } stat
            ? Math.Max(0, stat.rewardedTimestamp - Utils.GetTimestamp() + config.logic.rewardedInterval)
            : -1;

    /// <summary>When a case opened for a video may be opened so again, or <see cref="Utils.Never"/>.</summary>
    public static int GetRewardedOpeningReturnTimestamp(CaseConfig config) =>
        CanBeFree(config) && StatOf(config) is { rewardedOpened: true } stat
            ? (int)Math.Min((long)stat.rewardedTimestamp + config.logic.rewardedInterval + 1, Utils.Never)
            : Utils.Never;

    /// <summary>
    /// CanBeFree is asked as well, because without a user record IsNotEligibleForRewarded is false
    /// even for cases that take no videos.
    /// </summary>
    public static bool IsFreeOpeningAvailable() =>
        GetCasesConfig() is { } cases
        && Array.Exists(cases, static config => CanBeFree(config) && !IsNotEligibleForRewarded(config));

    /// <summary>The cases to show as goals: the liked ones, or the one that suits the balance.</summary>
    public static List<CaseConfig> GetPromoCaseConfigs(bool liked, bool fallbackToFeatured)
    {
        var byPrice = (GetCasesConfig() ?? []).OrderBy(config => config.logic.price);
        var balance = SessionManager.Data?.coins ?? 0;
        if (liked)
        {
            var minPrice = RemoteConfig.GetLong("GetPromoCaseConfigMinPrice", 50);
            var minProgress = RemoteConfig.GetDouble("GetPromoCaseConfigMinProgressPercentage", 0);
            var goals = byPrice
                .Where(config => config.logic.price >= minPrice && config.IsLiked)
                .Where(config => (double)balance / config.logic.price >= minProgress)
                .ToList();
            // Having no liked case that qualifies leads on to the featured ones only if the caller
            // allows it.
            if (goals.Count > 0 || !fallbackToFeatured)
                return goals;
        }

        var featured = byPrice.Where(config => config.visuals.promoPercentage >= 0).ToList();
        // A single featured case has no neighbour to compare with and is shown whatever the
        // balance.
        if (featured.Count <= 1)
            return featured;

        // Picks the case whose threshold the balance has reached while the next one's is still
        // ahead. With prices 100 and 500 and a share of 0.5 the thresholds are 50 and 250: a
        // balance of 120 shows the first case, and one of 30 shows none.
        return
        [
            .. featured
                .Zip(featured.Skip(1))
                .Where(pair => Threshold(pair.First) <= balance && balance < Threshold(pair.Second))
                .Select(pair => pair.First)
                .Take(1),
        ];

        static float Threshold(CaseConfig config) => config.visuals.promoPercentage * config.logic.price;
    }

    private static bool CanBeFree(CaseConfig config) => config.logic.dailyForRewarded || config.logic.rewardedOnly;

    private static UserNode.Data.OpeningStat? StatOf(CaseConfig config)
    {
        if (SessionManager.Data is not { } data)
            return null;

        // No lambda: this runs every frame.
        foreach (var stat in data.openingStats)
        {
            if (stat.caseID == config.logic.caseID)
                return stat;
        }

        return null;
    }

    private bool TryJoin()
    {
        if (RemoteConfig.GetObject<List<CaseVisuals>>("CasesV2") is not { } looks)
        {
            Log.Warning("[Cases] CasesV2 is absent or is not a list of cases.");
            return false;
        }

        // Missing economies count as an empty list. The join then succeeds with no cases, unlike
        // missing looks, which make it fail.
        var economies = Utils.GetConfigValue<List<CaseLogic>>("Cases", []) ?? [];
        // The order is that of the looks, and a look whose id has no economy is left out.
        m_Cases =
        [
            .. from visuals in looks
            let logic = economies.Find(economy => economy.caseID == visuals.caseID)
            where logic is not null
            select new CaseConfig(logic, visuals),
        ];
        return true;
    }
}
