/*
 * Works out which timer or reward a tile should show, without producing any text. Each factory
 * covers one type of tile and reads the current cooldowns, video state or configured rewards. As a
 * record struct it compares by value, so HomeTile can skip unchanged states; HomeTileTexts turns
 * it into markup.
 */
namespace Pindrel.App.Home;

/// <summary>What a tile's timer or reward says now, as a value that is cheap to compare every frame.</summary>
/// <param name="Amount">Seconds of a wait, or coins.</param>
public readonly record struct HomeTileStatus(HomeTileStatus.Kinds Kind, int Amount = 0)
{
    private const int LastStepOfFirstQuizStage = 9;
    private const int QuizSteps = 20;

    public enum Kinds
    {
        /// <summary>
        /// Must stay first, because the default status relies on it to show nothing.
        /// </summary>
        None,
        Waiting,
        LoadingVideo,
        Coins,
        Gift,
    }

    public bool IsTimer => Kind is Kinds.Waiting or Kinds.LoadingVideo;

    public bool IsReady => Kind is Kinds.Coins or Kinds.Gift;

    public static HomeTileStatus OfWheel() =>
        (PrizeWheel.IsFreeSpinAvailable() ? null : WaitForVideo(PrizeWheel.GetCooldownSeconds())) ?? new(Kinds.Gift);

    public static HomeTileStatus OfVideo() =>
        WaitForVideo(Ads.GetRewardedVideoCooldownSeconds("ExtraCoins"))
        ?? new(Kinds.Coins, Utils.GetConfigValue("CoinsForRewarded", 1));

    public static HomeTileStatus OfInvitation() => new(Kinds.Coins, Utils.GetConfigValue("ReferrerReward", 1));

    /// <summary>
    /// Up to step 9 both stage rewards count, so the defaults give 5 + 5 = 10 coins; from step 10
    /// only the second remains, and from step 20 a gift shows instead. Halves round to the even
    /// number: a multiplier of 2.5 gives 12.5 and shows 12.
    /// </summary>
    public static HomeTileStatus OfQuiz(int step)
    {
        if (QuizTab.IsTodayQuizFinished())
            return new(Kinds.Waiting, Utils.GetTiemoutToNextDaily(Utils.GetTimestamp()));
        if (QuizTab.GetMode() == QuizTab.QuizMode.Timer || step >= QuizSteps)
            return new(Kinds.Gift);

        var multiplier = StreakBonus.IsActive ? StreakBonus.Multiplier : 1;
        var firstStage = step <= LastStepOfFirstQuizStage ? Utils.GetConfigValue("QuizStage1Reward", 5) : 0;
        var secondStage = Utils.GetConfigValue("QuizStage2Reward", 5);
        return new(Kinds.Coins, (int)Math.Round(multiplier * firstStage + multiplier * secondStage));
    }

    /// <summary>
    /// Null means that a video can be watched now, and the caller then supplies its own reward.
    /// </summary>
    private static HomeTileStatus? WaitForVideo(int seconds) =>
        seconds >= 1 ? new(Kinds.Waiting, seconds)
        : Ads.IsRewardedVideoReady() ? null
        : new(Kinds.LoadingVideo);
}
