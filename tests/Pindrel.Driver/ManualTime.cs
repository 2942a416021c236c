namespace Pindrel.Driver;

/// <summary>A clock that moves only when told to. It starts on a Tuesday morning, far from any midnight.</summary>
public sealed class ManualTime : TimeProvider
{
    private DateTimeOffset m_Now = new(2026, 3, 10, 9, 0, 0, TimeSpan.Zero);

    public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;

    public override long TimestampFrequency => TimeSpan.TicksPerSecond;

    public override DateTimeOffset GetUtcNow() => m_Now;

    public override long GetTimestamp() => m_Now.UtcTicks;

    public void Advance(TimeSpan time) => m_Now += time;
}
