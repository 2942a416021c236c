namespace Pindrel.Engine;

/// <summary>An iterator that runs across frames: at once up to its first <see cref="Wait"/>, then frame by frame.</summary>
public sealed class Routine
{
    private readonly IEnumerator<Wait> m_Steps;
    private long m_LastFrame;

    private Routine(IEnumerable<Wait> steps) => m_Steps = steps.GetEnumerator();

    public bool IsRunning { get; private set; } = true;

    /// <summary>Starts a routine that only its end, <see cref="Stop"/> or the end of the run stops.</summary>
    public static Routine Start(IEnumerable<Wait> steps)
    {
        var routine = new Routine(steps);
        Runtime.Current.Routines.Add(routine);
        routine.Advance(first: true);
        return routine;
    }

    public static Routine After(double seconds, Action action) => Start(Once(Wait.Seconds(seconds), action));

    public static Routine When(Func<bool> condition, Action action) => Start(Once(Wait.Until(condition), action));

    public void Stop() => IsRunning = false;

    internal void Advance(bool first = false)
    {
        if (!IsRunning || (!first && m_LastFrame == Time.Frame))
            return;

        m_LastFrame = Time.Frame;
        try
        {
            if ((first || m_Steps.Current.IsOver) && !m_Steps.MoveNext())
                IsRunning = false;
        }
        catch (Exception exception)
        {
            IsRunning = false;
            Runtime.Current.Report(exception);
        }
    }

    private static IEnumerable<Wait> Once(Wait wait, Action action)
    {
        yield return wait;
        action();
    }
}

internal sealed class RoutineList
{
    private readonly List<Routine> m_Routines = [];

    public void Add(Routine routine) => m_Routines.Add(routine);

    public void Tick()
    {
        for (var i = 0; i < m_Routines.Count; i++)
            m_Routines[i].Advance();

        m_Routines.RemoveAll(static routine => !routine.IsRunning);
    }
}
