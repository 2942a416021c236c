/*
 * Builds the list of the user's active boosters and the sum of their shares. Four independent
 * checks add their entries in a fixed order, so the list may be empty and the sum 0. Quiz and
 * PrizeWheel carry a start and an end to count down; Premium and SteamName keep the default -1 for
 * both.
 */
namespace Pindrel.App;

public sealed partial class Utils
{
    /// <param name="reuse">A list to clear and fill, for callers that ask every frame.</param>
    public static (List<BoosterConfig> Boosters, float Sum) GetActiveBoosters(List<BoosterConfig>? reuse = null)
    {
        var boosters = reuse ?? [];
        // The list passed in is also the one returned, so the next call with it overwrites this
        // result.
        boosters.Clear();
        var now = GetTimestamp();

        if (StreakBonus.IsActive)
            boosters.Add(
                new(
                    "Quiz",
                    "#288DFF",
                    TTag.BOOSTERS_QUIZ_STREAK_LABEL,
                    TTag.BOOSTERS_QUIZ_STREAK_INFO,
                    StreakBonus.TasksShare,
                    QuizStreak.GetStreakTs(),
                    now + GetTiemoutToNextDaily(now)
                )
            );

        // A boost whose cooldown has run out is left out.
        if (PrizeWheel.GetBoostValue() is > 0 and var boost && PrizeWheel.GetCooldownSeconds() is > 0 and var cooldown)
            boosters.Add(
                new(
                    "PrizeWheel",
                    "#EF42FF",
                    TTag.BOOSTERS_PRIZE_WHEEL_LABEL,
                    TTag.BOOSTERS_PRIZE_WHEEL_INFO,
                    boost,
                    PrizeWheel.GetLastSpinTs(),
                    now + cooldown
                )
            );

        // The rate is a percentage: the default 15 becomes 0.15.
        if (IsPremiumActive())
            boosters.Add(
                new(
                    "Premium",
                    "#D5960C",
                    TTag.BOOSTERS_PREMIUM_LABEL,
                    TTag.BOOSTERS_PREMIUM_INFO,
                    GetConfigValue("PremiumAdditionalCoinsRate", 15) / 100f
                )
            );

        if (IsSteamNameBonusActive())
            boosters.Add(
                new(
                    "SteamName",
                    "#647AC2",
                    TTag.BOOSTERS_STEAM_NAME_LABEL,
                    TTag.BOOSTERS_STEAM_NAME_INFO,
                    GetConfigValue("NameBonusAdditionalCoinsRate", 3) / 100f
                )
            );

        // Shares add up and do not compound: 0.15 and 0.03 make 0.18.
        var sum = 0f;
        foreach (var booster in boosters)
            sum += booster.value;
        return (boosters, sum);
    }
}
