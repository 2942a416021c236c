namespace Pindrel.Desktop;

/// <summary>
/// The clock of the phone and its sandbox, which can be moved forward. The shift outlives the run, because what the
/// sandbox has stored must not come to lie in the future.
/// </summary>
public sealed class ShiftedTime(TimeProvider source, PhoneMemory memory) : TimeProvider
{
    private const string Key = "TimeShiftTicks";

    private long m_Ticks = memory.Get(Key, 0L);

    public TimeSpan Shift => new(Interlocked.Read(ref m_Ticks));

    public override TimeZoneInfo LocalTimeZone => source.LocalTimeZone;

    public override long TimestampFrequency => source.TimestampFrequency;

    public override DateTimeOffset GetUtcNow() => source.GetUtcNow() + Shift;

    public override long GetTimestamp() => source.GetTimestamp() + (long)Shift.TotalSeconds * TimestampFrequency;

    public void MoveForward(TimeSpan time) => memory.Set(Key, Interlocked.Add(ref m_Ticks, time.Ticks));
}
