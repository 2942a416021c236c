/*
 * Shows the progress and remaining time of the retention bonus in the session data. Each update
 * asks Running for the bonus and hides the bar when there is none. Otherwise the bar glides
 * towards the collected share, and the texts follow only when m_Shown no longer matches.
 */
namespace Pindrel.App.Earning;

/// <summary>The banner of a running retention bonus. It hides itself when the bonus ends.</summary>
/// <remarks>The bonus ends and counts down by the second; the bar glides and asks for its frames.</remarks>
[UpdatesOnDemand(EverySecond = true)]
public sealed partial class BonusBar : View
{
    private const double BarSpeed = 5;

    private (UserNode.Data.RetentionReward?, int Now, int Language) m_Shown;

    public BonusBar() => InitializeComponent();

    /// <summary>
    /// A goal of 0 with nothing collected also yields null, which keeps OnUpdate from dividing by
    /// zero.
    /// </summary>
    private static UserNode.Data.RetentionReward? Running =>
        SessionManager.Data?.retentionReward is { bonusReward: > 0 } bonus
        && Utils.GetTimestamp() < bonus.expirationTs
        && bonus.collectedAmount < bonus.goalAmount
            ? bonus
            : null;

    public static bool IsConfigActive() => Running is not null;

    protected override void OnEnable() => m_Progress.Value = 0;

    protected override void OnUpdate()
    {
        if (Running is not { } bonus)
        {
            IsVisible = false;
            return;
        }

        // This stands before the early return because the glide needs every frame. The cast keeps
        // the fraction: 50 of 200 gives 0.25.
        m_Progress.Value = Ease.Towards(m_Progress.Value, (double)bonus.collectedAmount / bonus.goalAmount, BarSpeed);
        var state = (bonus, Now: Utils.GetTimestamp(), Translator.Revision);
        if (state == m_Shown)
            return;

        m_Shown = state;
        m_Title.Markup = Translator.Translate(TTag.RETENTION_BONUS_BAR_TITLE).Replace("[1]", $"{bonus.bonusReward}");
        m_Subtitle.Markup = Translator
            .Translate(TTag.RETENTION_BONUS_BAR_SUBTITLE)
            .Replace("[1]", $"{bonus.goalAmount}");
        m_ProgressText.Text = $"{bonus.collectedAmount} / {bonus.goalAmount}";
        m_TimerText.Markup = Translator
            .Translate(TTag.TASKS_TAB_BONUS_TIMER)
            .Replace("{time}", Utils.GetReadableTimeSpan(TimeSpan.FromSeconds(bonus.expirationTs - state.Now)));
    }
}
