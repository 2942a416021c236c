namespace Pindrel.App.Quiz;

/// <summary>Seconds, and a bar that goes from green through yellow to red as they run out.</summary>
public sealed partial class CountdownBar : View
{
    private const double DrainSpeed = 10;
    private const double RefillSpeed = 20;

    public CountdownBar() => InitializeComponent();

    /// <summary>Null shows a question mark.</summary>
    public int? Seconds
    {
        get;
        set
        {
            if (field != value)
                m_Text.Text = (field = value)?.ToString() ?? "?";
        }
    }

    /// <summary>Moves the bar one frame's way towards a share of the time.</summary>
    public void ProcessProgress(double progress)
    {
        var fill = Ease.Towards(
            m_ProgressGreen.Value,
            progress,
            m_ProgressGreen.Value < progress ? RefillSpeed : DrainSpeed
        );
        if (fill == m_ProgressGreen.Value)
            return;

        m_ProgressGreen.Value = m_ProgressYellow.Value = m_ProgressRed.Value = fill;
        m_ProgressGreen.Opacity = Math.Clamp((fill - 0.4) / 0.2, 0, 1);
        m_ProgressYellow.Opacity = Math.Clamp((fill - 0.1) / 0.3, 0, 1);
        m_ProgressRed.Opacity = Math.Clamp(fill / 0.1, 0, 1);
    }

    public void Pulse() => StartRoutine(Tween.Over(0.4, t => m_Text.SetPose(scale: Ease.Lerp(1.6, 1, t))));
}
