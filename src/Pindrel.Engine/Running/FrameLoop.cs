using Avalonia.Threading;

namespace Pindrel.Engine;

/// <summary>
/// Ticks a runtime at its target frame rate while it asks for frames, and rests while it asks for none: until the
/// time it names, until a condition that a routine waits for holds, or until something wakes it. Tests leave it out
/// and tick by hand.
/// </summary>
public sealed class FrameLoop : IDisposable
{
    private const int PausedFrameRate = 10;

    // A timer may fire a little early, which would cost a frame that finds nothing due.
    private const double WakeMargin = 0.002;

    private readonly Runtime m_Runtime;
    private readonly DispatcherTimer m_Timer = new(DispatcherPriority.Input);

    /// <summary>How long the loop rests before the coming frame: 0 while it runs, infinity until it is woken.</summary>
    private double m_Rest;

    /// <summary>While it rests and watches conditions, the real time at which the rest ends.</summary>
    private double? m_WatchUntil;

    private int m_ResumePosted;
    private bool m_IsDisposed;

    public FrameLoop(Runtime runtime)
    {
        m_Runtime = runtime;
        m_Timer.Tick += (_, _) => Run();
        runtime.Frames.Woken += Resume;
        m_Timer.Interval = FrameInterval;
        m_Timer.Start();
    }

    private TimeSpan FrameInterval
    {
        get
        {
            var target = m_Runtime.TargetFrameRate > 0 ? Math.Min(m_Runtime.TargetFrameRate, 240) : 60;
            return TimeSpan.FromMilliseconds(1000 / (m_Runtime.IsPaused ? PausedFrameRate : target));
        }
    }

    public void Dispose()
    {
        m_IsDisposed = true;
        m_Runtime.Frames.Woken -= Resume;
        m_Timer.Stop();
    }

    private void Run()
    {
        if (m_WatchUntil is { } until && m_Runtime.Clock.Realtime < until && !m_Runtime.AnyConditionHolds())
            return;

        m_Runtime.Tick(m_Rest);
        Plan();
    }

    private void Plan()
    {
        var frame = FrameInterval;
        var wait = m_Runtime.Frames.NextAt - m_Runtime.Clock.Now;
        if (wait <= frame.TotalSeconds)
        {
            (m_Rest, m_WatchUntil) = (0, null);
            if (m_Timer.Interval != frame || !m_Timer.IsEnabled)
                Restart(frame);
            return;
        }

        m_Rest = wait;
        if (m_Runtime.Frames.Watches)
        {
            // Asked at the frame rate, as a frame would ask them.
            m_WatchUntil = m_Runtime.Clock.Realtime + wait;
            if (m_Timer.Interval != frame || !m_Timer.IsEnabled)
                Restart(frame);
            return;
        }

        m_WatchUntil = null;
        m_Timer.Stop();
        if (!double.IsPositiveInfinity(wait))
            Restart(TimeSpan.FromSeconds(wait + WakeMargin));
    }

    private void Restart(TimeSpan interval)
    {
        m_Timer.Stop();
        m_Timer.Interval = interval;
        m_Timer.Start();
    }

    // Called on any thread; a rest ends at once, and a running loop goes on as it is.
    private void Resume()
    {
        if (Interlocked.Exchange(ref m_ResumePosted, 1) == 1)
            return;

        Dispatcher.UIThread.Post(
            () =>
            {
                m_ResumePosted = 0;
                if (m_IsDisposed || m_Rest == 0)
                    return;

                // The rest ends now; the frame that follows counts the time it has lasted.
                m_WatchUntil = null;
                Restart(TimeSpan.Zero);
            },
            DispatcherPriority.Input
        );
    }
}
