namespace Pindrel.Sandbox;

/// <summary>
/// Bounds the password guesses for an address, which each cost a hash. Every attempt counts until one succeeds; a few
/// within a window lock the address, and each lock lasts twice as long as the one before, up to an hour. The server
/// keeps them in memory only: a restart is no tool of a guesser's.
/// </summary>
internal sealed class SignInAttempts
{
    public const int Allowed = 5;
    private static readonly TimeSpan Window = TimeSpan.FromMinutes(15);
    private static readonly TimeSpan FirstLock = TimeSpan.FromMinutes(1);
    private static readonly TimeSpan LongestLock = TimeSpan.FromHours(1);

    /// <summary>An address that nobody has tried for so long starts afresh.</summary>
    private static readonly TimeSpan Memory = TimeSpan.FromDays(1);

    private readonly Dictionary<string, Record> m_Records = [];
    private DateTimeOffset m_NextSweep;

    /// <summary>Counts an attempt for the address, or refuses it while the address is locked.</summary>
    public void Admit(string address, DateTimeOffset now)
    {
        Sweep(now);
        if (!m_Records.TryGetValue(address, out var record))
            m_Records[address] = record = new Record { WindowStart = now };
        if (now < record.LockedUntil)
            throw TooMany();

        if (now - record.WindowStart >= Window)
            (record.WindowStart, record.Count) = (now, 0);
        record.LastSeen = now;
        if (++record.Count < Allowed)
            return;

        // This attempt is let through: it was counted before the lock.
        var lockTime = FirstLock * Math.Pow(2, Math.Min(record.Locks++, 16));
        record.LockedUntil = now + (lockTime < LongestLock ? lockTime : LongestLock);
        (record.WindowStart, record.Count) = (record.LockedUntil, 0);
    }

    public void Forgive(string address) => m_Records.Remove(address);

    public static RequestException TooMany() =>
        new(
            429,
            BackendError.LimitReached,
            "Too many attempts to sign in to this address. Try again later, or sign in with a new e-mail link."
        );

    private void Sweep(DateTimeOffset now)
    {
        if (now < m_NextSweep)
            return;

        m_NextSweep = now + Window;
        foreach (var (address, record) in m_Records)
        {
            if (now - record.LastSeen >= Memory && now >= record.LockedUntil)
                m_Records.Remove(address);
        }
    }

    private sealed class Record
    {
        public DateTimeOffset WindowStart { get; set; }

        public DateTimeOffset LastSeen { get; set; }

        public DateTimeOffset LockedUntil { get; set; }

        public int Count { get; set; }

        public int Locks { get; set; }
    }
}
