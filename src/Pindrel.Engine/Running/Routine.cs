using System.Runtime.CompilerServices;

namespace Pindrel.Engine;

/// <summary>An iterator that runs across frames: at once up to its first <see cref="Wait"/>, then frame by frame.</summary>
public sealed class Routine
{
    private readonly IEnumerator<Wait> m_Steps;
    private long m_LastFrame;
    private double m_WaitingSince;

    // Who started a routine that steps through a shared helper, which alone would name the helper.
    private string m_By = "";

    private Routine(IEnumerable<Wait> steps) => m_Steps = steps.GetEnumerator();

    public bool IsRunning { get; private set; } = true;

    /// <summary>Starts a routine that only its end, <see cref="Stop"/> or the end of the run stops.</summary>
    public static Routine Start(IEnumerable<Wait> steps) => Start(steps, "");

    /// <summary>Like <see cref="Start(IEnumerable{Wait})"/>, named for the log by who asked for it.</summary>
    /// <param name="by">A source file, or a source file and a name after a space.</param>
    public static Routine Start(IEnumerable<Wait> steps, string by)
    {
        var routine = new Routine(steps) { m_By = by };
        Runtime.Current.Routines.Add(routine);
        routine.Advance(first: true);
        return routine;
    }

    public static Routine After(double seconds, Action action, [CallerFilePath] string by = "") =>
        Start(Once(Wait.Seconds(seconds), action), by);

    public static Routine When(Func<bool> condition, Action action, [CallerFilePath] string by = "") =>
        Start(Once(Wait.Until(condition), action), by);

    public void Stop() => IsRunning = false;

    /// <summary>When its current wait lets it go on.</summary>
    internal double DueAt => m_Steps.Current.DueAt;

    /// <summary>What its current wait waits for, if it is a condition.</summary>
    internal Func<bool>? Condition => IsRunning ? m_Steps.Current.Condition : null;

    /// <summary>The class and method that it steps through, for the log.</summary>
    internal string Name
    {
        get
        {
            var steps = m_Steps.GetType();
            var method = steps.Name.StartsWith('<') ? steps.Name[1..steps.Name.IndexOf('>')] : steps.Name;
            var name = $"{steps.DeclaringType?.Name}.{method}";
            return m_By.Length == 0 ? name : $"{FrameDemand.NameOf(m_By)} ({name})";
        }
    }

    /// <summary>How long its current wait has lasted.</summary>
    internal double Waited => Time.Now - m_WaitingSince;

    /// <returns>Whether it took a step, which updates may follow.</returns>
    internal bool Advance(bool first = false)
    {
        if (!IsRunning || (!first && m_LastFrame == Time.Frame))
            return false;

        m_LastFrame = Time.Frame;
        try
        {
            if (!first && !m_Steps.Current.IsOver)
                return false;
            m_WaitingSince = Time.Now;
            if (!m_Steps.MoveNext())
                IsRunning = false;
        }
        catch (Exception exception)
        {
            IsRunning = false;
            Runtime.Current.Report(exception);
        }

        return true;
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

    public void Tick(FrameDemand frames)
    {
        for (var i = 0; i < m_Routines.Count; i++)
        {
            var routine = m_Routines[i];
            if (routine.Advance())
                frames.Settle(frames.IsNaming ? routine.Name : "");
        }

        m_Routines.RemoveAll(static routine => !routine.IsRunning);

        // Routines started during the frame ask too, since their first wait began in it.
        foreach (var routine in m_Routines)
        {
            if (frames.IsNaming && routine.DueAt - Time.Now < 0.1)
                frames.Keeps(routine.Name);
            frames.At(routine.DueAt, "");
            if (routine.Condition is not null)
                frames.Watch(routine.Waited);
        }
    }

    /// <summary>Whether a routine that waits for a condition may go on; one that fails to tell may too.</summary>
    public bool AnyConditionHolds()
    {
        foreach (var routine in m_Routines)
        {
            try
            {
                if (routine.Condition?.Invoke() == true)
                    return true;
            }
            catch (Exception)
            {
                // Its frame reports the failure.
                return true;
            }
        }

        return false;
    }
}
