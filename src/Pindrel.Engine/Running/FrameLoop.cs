using Avalonia.Threading;

namespace Pindrel.Engine;

/// <summary>Ticks a runtime at its target frame rate. Tests leave it out and tick by hand.</summary>
public sealed class FrameLoop : IDisposable
{
    private const int PausedFrameRate = 10;

    private readonly Runtime m_Runtime;
    private readonly DispatcherTimer m_Timer = new(DispatcherPriority.Input);
    private int m_Rate;

    public FrameLoop(Runtime runtime)
    {
        m_Runtime = runtime;
        m_Timer.Tick += (_, _) =>
        {
            runtime.Tick();
            FollowTargetRate();
        };
        FollowTargetRate();
        m_Timer.Start();
    }

    public void Dispose() => m_Timer.Stop();

    private void FollowTargetRate()
    {
        var target = m_Runtime.TargetFrameRate > 0 ? Math.Min(m_Runtime.TargetFrameRate, 240) : 60;
        var rate = m_Runtime.IsPaused ? PausedFrameRate : target;
        if (rate == m_Rate)
            return;

        m_Rate = rate;
        m_Timer.Interval = TimeSpan.FromMilliseconds(1000 / rate);
    }
}
