/*
 * Draws the streak from a snapshot of count, time and mode. Show draws before fading in, and
 * OnUpdate draws again when the live values differ from m_Drawn. Once the bonus is active, Draw
 * hides the day cells and the preview and skips filling them.
 */
namespace Pindrel.App.Quiz;

/// <summary>Shows the days of the current streak and what its bonus brings.</summary>
[UpdatesOnDemand]
public sealed partial class QuizStreakBonusPopup : Overlay
{
    private (int Count, int Ts, QuizTab.QuizMode Mode) m_Drawn;

    public QuizStreakBonusPopup()
    {
        InitializeComponent();
        m_CloseButton.Click += (_, _) => Hide();
    }

    private static QuizStreakBonusPopup? instance => Runtime.Find<QuizStreakBonusPopup>();

    private static (int Count, int Ts, QuizTab.QuizMode Mode) Current =>
        (QuizStreak.GetStreakCnt(), QuizStreak.GetStreakTs(), QuizTab.GetMode());

    public static void Show()
    {
        // Does nothing without an instance or while the popup is already visible.
        if (instance is not { IsVisible: false } popup)
            return;

        popup.Draw();
        popup.FadeIn();
    }

    public static void Hide() => instance?.FadeOut();

    protected override void OnUpdate()
    {
        // Asks for a frame at the lapse, so that the comparison below then sees the count drop to
        // 0.
        QuizStreak.FrameAtLapse();
        if (Current != m_Drawn)
            Draw();
    }

    private void Draw()
    {
        var (count, ts, mode) = m_Drawn = Current;
        m_Glow.Tint = StreakBonus.IsActive ? StreakBonus.Brush : Palette.Warm;
        m_Hint.Markup = Translator.Translate(TTag.QUIZ_STREAK_HINT).Replace("{count}", $"{count}");
        m_Description.Markup = StreakBonus.Describe(mode);
        m_QuizStreakBonusDays.IsVisible = m_Preview.IsVisible = !StreakBonus.IsActive;
        if (StreakBonus.IsActive)
            return;

        m_DescriptionMultiplier.Text = $"{StreakBonus.Multiplier}x";
        (m_PlainReward.Art, m_RaisedReward.Art) =
            mode == QuizTab.QuizMode.Timer ? ("Quiz/gift", "Quiz/gift-streak") : ("sprites/coin", "CaseRewards/coins");

        // Three days ending on the 10th start on the 8th, and with 7 bonus days the cells run to
        // the 14th. A count of 0 starts today, as the stored time may be old or 0.
        var first = count == 0 ? Utils.GetDateTime() : Utils.TimestampToDateTime(ts).AddDays(1 - count);
        m_QuizStreakBonusDaysContent.Show<QuizStreakBonusDay, int>(
            Enumerable.Range(0, StreakBonus.Days),
            (cell, day, _) =>
                cell.Setup(day, first.AddDays(day), active: day < count, reward: day == StreakBonus.Days - 1)
        );
    }
}
