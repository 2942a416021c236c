/*
 * Draws a standard run's progress from QuizDay and StreakBonus. On each update the fill eases
 * towards the step's share of the whole run, while the rewards and dots are redrawn only when the
 * step or the bonus state has changed. The fill has to stay ahead of that check, or it would stop
 * partway.
 */
namespace Pindrel.App.Quiz;

/// <summary>The way through the three stages, with what each of them pays.</summary>
[UpdatesOnDemand]
public sealed partial class QuizTopBarStandardMode : View
{
    private const double FillSpeed = 10;

    private (int Step, bool BonusActive)? m_Drawn;

    public QuizTopBarStandardMode()
    {
        InitializeComponent();
        m_Button.Click += (_, _) => QuizStreakBonusPopup.Show();
    }

    protected override void OnUpdate()
    {
        var state = (QuizDay.Step, BonusActive: StreakBonus.IsActive);
        m_Fill.Value = Ease.Towards(m_Fill.Value, (double)state.Step / QuizDay.StandardSteps, FillSpeed);
        if (state == m_Drawn)
            return;

        m_Drawn = state;
        // Integer division counts whole stages only: were StageSteps 5, steps 5 to 9 would give 1,
        // so the first reward is drawn as earned and the first dot as completed.
        var stagesDone = state.Step / QuizDay.StageSteps;
        DrawReward(m_RewardText1, Utils.GetConfigValue("QuizStage1Reward", 5), stagesDone >= 1);
        DrawReward(m_RewardText2, Utils.GetConfigValue("QuizStage2Reward", 5), stagesDone >= 2);
        foreach (var (index, dot) in new[] { m_RewardDot1, m_RewardDot2, m_RewardDot3 }.Index())
            dot.State = index < stagesDone ? DotState.Completed : DotState.Empty;
    }

    private static void DrawReward(RichText text, int coins, bool isEarned)
    {
        text.Opacity = isEarned ? 1 : 0.5;
        text.Markup = StreakBonus.IsActive
            ? $"<color={HtmlColor.Format(StreakBonus.Brush.Color)}>{Math.Round(coins * StreakBonus.Multiplier)} <sprite=0></color>"
            : $"{coins} <sprite=0>";
    }
}
