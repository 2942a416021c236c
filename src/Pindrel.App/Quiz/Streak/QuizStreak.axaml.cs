namespace Pindrel.App.Quiz;

/// <summary>The streak, which only the backend writes, and the flame that fills with it and turns blue with its bonus.</summary>
[UpdatesOnDemand]
public sealed partial class QuizStreak : View
{
    private const double FillSpeed = 6;

    private readonly RectangleGeometry m_Lit = new();
    private int? m_CustomStreakCount;
    private int? m_DrawnCount;
    private double m_Fill;

    public QuizStreak()
    {
        InitializeComponent();
        m_FireOrange.Clip = m_Lit;
    }

    /// <summary>The days in a row. A streak lives while its latest day is today or yesterday.</summary>
    public static int GetStreakCnt() =>
        Utils.TimestampToDateTime(GetStreakTs()).Date < Utils.GetDateTime().Date.AddDays(-1)
            ? 0
            : Math.Max(0, new ColonPair(SessionManager.Data?.quizStreak).SecondNumber ?? 0);

    /// <summary>Asks for a frame when a streak that is kept today lapses: at the end of the day after its latest quiz.</summary>
    public static void FrameAtLapse()
    {
        if (GetStreakTs() is > 0 and var ts)
            Utils.FrameAt(Utils.DateTimeToTimestamp(Utils.TimestampToDateTime(ts).Date.AddDays(2)));
    }

    /// <summary>When the streak's latest quiz was finished, or 0.</summary>
    public static int GetStreakTs() =>
        new ColonPair(SessionManager.Data?.quizStreak).FirstNumber is > 0 and <= int.MaxValue and var ts ? (int)ts : 0;

    /// <summary>Shows a fixed count in place of the user's.</summary>
    public void SetupCustomStreakCount(int streakCount) => m_CustomStreakCount = streakCount;

    protected override void OnEnable() => m_Fill = 0;

    protected override void OnUpdate()
    {
        var (count, days) = (m_CustomStreakCount ?? GetStreakCnt(), StreakBonus.Days);
        if (m_CustomStreakCount is null)
            FrameAtLapse();
        if (count != m_DrawnCount)
        {
            (m_DrawnCount, m_Fill, m_StreakText.Text) = (count, 0, $"{count}");
            m_Fire.Art =
                count == 0 ? "Quiz/flame-empty"
                : count < days ? "Quiz/flame-grey"
                : "Quiz/flame-blue";
            m_FireOrange.IsVisible = count > 0 && count < days;
        }

        if (!m_FireOrange.IsVisible)
            return;

        m_Fill = Ease.Towards(m_Fill, (double)count / days, FillSpeed);
        var flame = m_FireOrange.Bounds.Size;
        var lit = new Rect(0, flame.Height * (1 - m_Fill), flame.Width, flame.Height);
        if (lit == m_Lit.Rect)
            return;

        m_Lit.Rect = lit;
        m_FireOrange.InvalidateVisual();
    }
}
