namespace Pindrel.Engine;

/// <summary>What a routine yields. Every wait lasts at least until the next frame.</summary>
public readonly struct Wait
{
    // Frame times are sums of doubles; without slack a wait could end one frame late.
    private const double Slack = 1e-6;

    private readonly double m_Until;
    private readonly Func<bool>? m_Condition;

    private Wait(double until, Func<bool>? condition) => (m_Until, m_Condition) = (until, condition);

    public static Wait NextFrame => default;

    internal bool IsOver => m_Condition?.Invoke() ?? Time.Now + Slack >= m_Until;

    /// <summary>When the frame clock lets it end; a condition is watched instead.</summary>
    internal double DueAt => m_Condition is null ? m_Until : double.PositiveInfinity;

    internal Func<bool>? Condition => m_Condition;

    public static Wait Seconds(double seconds) => new(Time.Now + seconds, null);

    /// <summary>Until the calendar clock shows its next second, for what shows it.</summary>
    public static Wait NextSecond => Seconds(Time.UntilNextSecond);

    public static Wait Until(Func<bool> condition) => new(0, condition);

    public static Wait For(Routine routine) => Until(() => !routine.IsRunning);
}
