/*
 * Loads a reel with random fillers around the given reward, spins to it, highlights it and then
 * calls back. Chance decides only the fillers and how far from the middle the reel stops.
 */
namespace Pindrel.App.Games;

/// <summary>The roll of an opening. It is decoration: the backend has chosen the reward before it starts.</summary>
public sealed class Roll : View
{
    private const int FrameCount = 34;
    /// <summary>
    /// Index 31 of 0 to 33, so two more frames follow and the strip does not end at the pointer.
    /// </summary>
    private const int RewardIndex = FrameCount - 3;
    private const double Seconds = 5.5;
    private const double RestSeconds = 1;

    /// <summary>In canvas units; less than half a frame.</summary>
    private const double MaxOffset = 110;

    private readonly Reel m_Reel = new() { FrameWidth = 128, Height = 176 };

    public Roll() => Content = m_Reel;

    /// <summary>The reward that a filler shows for a draw between 0 and 100.</summary>
    public static Reward PickFiller(IReadOnlyList<Reward> rewards, double draw)
    {
        // Adds up weights until the sum passes the draw: with 20, 30 and 50, a draw of 35 passes
        // 20 and stops at the second. A draw beyond the total gives the last reward. The list must
        // not be empty.
        var sum = 0f;
        return rewards.FirstOrDefault(reward => (sum += reward.dropChance * reward.rollMultiplier) > draw, rewards[^1]);
    }

    public void Run(
        IReadOnlyList<Reward> rewards,
        Reward finalReward,
        Item? rewardItem,
        IReadOnlyList<Item> preloadedCaseItems,
        Action callback
    )
    {
        m_Reel.Load<RewardFrame>(FrameCount, (frame, index) =>
        {
            if (index == RewardIndex)
            {
                frame.Setup(finalReward, finalReward.IsItem ? rewardItem : null, 0);
            }
            else if (rewards.Count > 0)
            {
                var filler = PickFiller(rewards, Rng.Range(0.0, 100));
                frame.Setup(
                    filler,
                    filler.IsItem && preloadedCaseItems.Count > 0 ? Rng.Pick(preloadedCaseItems) : null,
                    0
                );
            }
        });
        StartRoutine(Tween.Over(0.3, t => this.SetPose(y: 120 * (1 - t), scale: 0.4 + 0.6 * t)));
        StartRoutine(Play(callback));
    }

    private IEnumerable<Wait> Play(Action callback)
    {
        var offset = Units.ToLayout(Rng.Range(-MaxOffset, MaxOffset));
        yield return Wait.For(StartRoutine(m_Reel.Spin(RewardIndex, offset, Seconds)));
        // Not waited for: its 0.45 seconds run within the rest below, so the callback comes after
        // it has finished.
        StartRoutine(m_Reel.Highlight());
        yield return Wait.Seconds(RestSeconds);
        callback();
    }
}
