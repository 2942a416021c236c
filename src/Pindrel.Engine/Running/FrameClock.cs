namespace Pindrel.Engine;

internal sealed class FrameClock(TimeProvider source)
{
    // A stall or a jump of the clock must not make every animation and wait end at once.
    private const double MaxDelta = 1.0 / 3;

    private readonly long m_Start = source.GetTimestamp();
    private double m_LastFrame;

    public TimeProvider Source => source;

    public double Realtime => source.GetElapsedTime(m_Start).TotalSeconds;

    public double Now { get; private set; }

    public double Delta { get; private set; }

    public long Frame { get; private set; }

    /// <param name="rested">How long the loop meant to rest: the clock follows a rest, and treats only its overrun as a stall.</param>
    public void BeginFrame(double rested = 0)
    {
        var realtime = Realtime;
        var elapsed = Math.Max(0, realtime - m_LastFrame);
        Delta = Math.Min(elapsed, MaxDelta);
        m_LastFrame = realtime;
        Now += Math.Min(elapsed, Math.Max(rested, 0) + MaxDelta);
        Frame++;
    }
}
