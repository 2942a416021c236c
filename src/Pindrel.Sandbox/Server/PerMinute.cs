namespace Pindrel.Sandbox;

/// <summary>Counts events over the last minute, to hold them to a bound.</summary>
internal sealed class PerMinute
{
    private static readonly TimeSpan Minute = TimeSpan.FromMinutes(1);

    private readonly Queue<DateTimeOffset> m_Times = new();

    public bool IsFull(DateTimeOffset now, int most)
    {
        // The sandbox's clock can also be set back.
        while (m_Times.TryPeek(out var time) && (now - time >= Minute || time > now))
            m_Times.Dequeue();
        return m_Times.Count >= most;
    }

    public void Count(DateTimeOffset now) => m_Times.Enqueue(now);
}
