using Avalonia.Input;

namespace Pindrel.App.Theme;

/// <summary>The plus or minus of a counter. It steps at the press, and faster and faster while it is held.</summary>
public sealed class StepButton : Button
{
    private const double FirstPauseSeconds = 0.25;
    private const double SpeedUpSeconds = 0.05;
    private const double ShortestPauseSeconds = 0.075;

    private Routine? m_Repeating;

    public event Action? Stepped;

    protected override Type StyleKeyOverride => typeof(Button);

    /// <summary>No more steps until the next press.</summary>
    public void StopRepeating() => m_Repeating?.Stop();

    protected override void OnPropertyChanged(AvaloniaPropertyChangedEventArgs change)
    {
        base.OnPropertyChanged(change);
        if (change.Property != IsPressedProperty)
            return;

        StopRepeating();
        if (!IsPressed)
            return;

        m_Repeating = Routine.Start(Repeat());
        Stepped?.Invoke();
    }

    protected override void OnKeyDown(KeyEventArgs e)
    {
        // Enter clicks a button without ever pressing it.
        if (e.Key == Key.Enter)
            Stepped?.Invoke();
        base.OnKeyDown(e);
    }

    private IEnumerable<Wait> Repeat()
    {
        for (var pause = FirstPauseSeconds; ; pause = Math.Max(pause - SpeedUpSeconds, ShortestPauseSeconds))
        {
            yield return Wait.Seconds(pause);
            if (!IsEffectivelyVisible)
                yield break;

            Stepped?.Invoke();
        }
    }
}
