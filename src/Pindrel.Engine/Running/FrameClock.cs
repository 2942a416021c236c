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

    public void BeginFrame()
    {
        var realtime = Realtime;
        Delta = Math.Clamp(realtime - m_LastFrame, 0, MaxDelta);
        m_LastFrame = realtime;
        Now += Delta;
        Frame++;
    }
}
