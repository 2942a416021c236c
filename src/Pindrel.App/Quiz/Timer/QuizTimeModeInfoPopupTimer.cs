namespace Pindrel.App.Quiz;

/// <summary>A countdown that only shows what one looks like, over and over.</summary>
public sealed class QuizTimeModeInfoPopupTimer : View
{
    private const double TotalSeconds = 10;

    private readonly CountdownBar m_Bar = new();
    private double m_SecondsLeft;

    public QuizTimeModeInfoPopupTimer() => Content = m_Bar;

    protected override void OnEnable() => m_SecondsLeft = TotalSeconds;

    protected override void OnUpdate()
    {
        m_SecondsLeft = m_SecondsLeft > Time.Delta ? m_SecondsLeft - Time.Delta : TotalSeconds;
        m_Bar.Seconds = (int)Math.Round(m_SecondsLeft);
        m_Bar.ProcessProgress(Math.Round(m_SecondsLeft) / TotalSeconds);
    }
}
