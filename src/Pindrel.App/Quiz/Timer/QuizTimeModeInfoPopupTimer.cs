namespace Pindrel.App.Quiz;

/// <summary>A countdown that only shows what one looks like, over and over.</summary>
[UpdatesOnDemand]
public sealed class QuizTimeModeInfoPopupTimer : View
{
    private const double TotalSeconds = 10;

    private readonly CountdownBar m_Bar = new();
    private double m_Start;

    public QuizTimeModeInfoPopupTimer() => Content = m_Bar;

    protected override void OnEnable() => m_Start = Time.Now;

    protected override void OnUpdate()
    {
        var left = TotalSeconds - (Time.Now - m_Start) % TotalSeconds;
        var shown = Math.Round(left);
        m_Bar.Seconds = (int)shown;
        m_Bar.ProcessProgress(shown / TotalSeconds);

        // The shown second changes halfway between whole ones, and the count starts again once it is out.
        Runtime.Current.Frames.At(Time.Now + Math.Min(left, left - shown + 0.5));
    }
}
