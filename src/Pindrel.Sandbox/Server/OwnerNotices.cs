namespace Pindrel.Sandbox;

/// <summary>
/// Tells the sandbox's owner what its clients keep getting wrong. Each kind is told at most once a minute, with the
/// count of those held back since, so that a client that floods the sandbox cannot fill its log.
/// </summary>
internal sealed class OwnerNotices(Func<DateTimeOffset> now, Action<string> tell)
{
    private static readonly TimeSpan Interval = TimeSpan.FromMinutes(1);

    private readonly Lock m_Gate = new();
    private readonly Dictionary<string, (DateTimeOffset Told, int Held)> m_Kinds = [];

    /// <param name="kind">One of a few fixed names, never a caller's text.</param>
    public void Tell(string kind, string message)
    {
        int held;
        lock (m_Gate)
        {
            var at = now();
            if (m_Kinds.TryGetValue(kind, out var last) && at - last.Told < Interval && at >= last.Told)
            {
                m_Kinds[kind] = last with { Held = last.Held + 1 };
                return;
            }

            held = last.Held;
            m_Kinds[kind] = (at, 0);
        }

        tell(held > 0 ? $"{message} ({held} more since the last such notice.)" : message);
    }
}
