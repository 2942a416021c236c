namespace Pindrel.Sandbox;

/// <summary>
/// When sessions were used, by the host's clock: the sandbox's own can be moved forward, which must sign nobody out.
/// A request notes its use here, in memory, and a tick writes only what the stored time no longer tells to the minute.
/// </summary>
internal sealed class SessionUses(TimeProvider host)
{
    private readonly Dictionary<string, (string User, long At)> m_Noted = new(StringComparer.Ordinal);
    private long m_Last;

    /// <summary>When the sessions are next looked over for those unused for long.</summary>
    public DateTimeOffset NextSweep { get; set; } = DateTimeOffset.MinValue;

    public DateTimeOffset Now => host.GetUtcNow();

    public IReadOnlyDictionary<string, (string User, long At)> Noted => m_Noted;

    /// <summary>Microseconds of the host's clock, each later than the one before, so that uses in one instant keep their order.</summary>
    public long Stamp() => m_Last = Math.Max(m_Last + 1, StampOf(Now));

    public static long StampOf(DateTimeOffset time) => time.ToUnixTimeMilliseconds() * 1000;

    public void Note(string digest, string user) => m_Noted[digest] = (user, Stamp());

    public long? NotedAt(string digest) => m_Noted.TryGetValue(digest, out var use) ? use.At : null;

    public void Clear() => m_Noted.Clear();
}
