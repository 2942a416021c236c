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

    // A loop that runs more frames than this in a window logs what asks for them, over the frames it names them in.
    private const double BusyWindowSeconds = 5;
    private const int BusyFrames = 25;
    private const int NamedFrames = 30;

    private readonly Runtime m_Runtime;
    private readonly DispatcherTimer m_Timer = new(DispatcherPriority.Input);

    /// <summary>How long the loop rests before the coming frame: 0 while it runs, infinity until it is woken.</summary>
    private double m_Rest;

    /// <summary>While it rests and watches conditions, the real time at which the rest ends, and how often it asks.</summary>
    private (double Until, TimeSpan Every)? m_Watch;

    private (double Since, int Frames, int Named) m_Busy;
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
        if (m_Watch is var (until, every) && !m_Runtime.AnyConditionHolds())
        {
            var left = until - m_Runtime.Clock.Realtime;
            if (left > 0)
            {
                // The last ask comes when the rest ends, which may be unbounded.
                Follow(every.TotalSeconds < left ? every : TimeSpan.FromSeconds(left + WakeMargin));
                return;
            }
        }

        m_Runtime.Tick(m_Rest);
        WatchBusy();
        Plan();
    }

    /// <summary>Tells the log, once a window, what keeps a busy loop from resting.</summary>
    private void WatchBusy()
    {
        var now = m_Runtime.Clock.Realtime;
        m_Busy.Frames++;
        if (m_Busy.Named > 0 && --m_Busy.Named == 0)
        {
            var keepers = m_Runtime.Frames.TakeKeepers();
            m_Runtime.LogSink.Write(
                LogLevel.Info,
                $"[FrameLoop] Awake: {m_Busy.Frames} frames in {now - m_Busy.Since:0} s, asked for by {(keepers.Count > 0 ? string.Join(", ", keepers) : "nothing named")}"
            );
            m_Busy = (now, 0, 0);
        }
        else if (m_Busy.Named == 0 && now - m_Busy.Since >= BusyWindowSeconds)
        {
            if (m_Busy.Frames > BusyFrames)
            {
                m_Runtime.Frames.NameKeepers();
                m_Busy.Named = NamedFrames;
            }
            else
                m_Busy = (now, 0, 0);
        }
    }

    private void Plan()
    {
        var frame = FrameInterval;
        var wait = m_Runtime.Frames.NextAt - m_Runtime.Clock.Now;
        if (wait <= frame.TotalSeconds)
        {
            (m_Rest, m_Watch) = (0, null);
            Follow(frame);
            return;
        }

        m_Rest = wait;
        if (m_Runtime.Frames.WatchInterval is var watch && watch < wait)
        {
            var every = watch > frame.TotalSeconds ? TimeSpan.FromSeconds(watch) : frame;
            m_Watch = (m_Runtime.Clock.Realtime + wait, every);
            Follow(every);
            return;
        }

        m_Watch = null;
        m_Timer.Stop();
        if (!double.IsPositiveInfinity(wait))
            Restart(TimeSpan.FromSeconds(wait + WakeMargin));
    }

    private void Follow(TimeSpan interval)
    {
        if (m_Timer.Interval != interval || !m_Timer.IsEnabled)
            Restart(interval);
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
                m_Watch = null;
                Restart(TimeSpan.Zero);
            },
            DispatcherPriority.Input
        );
    }
}
