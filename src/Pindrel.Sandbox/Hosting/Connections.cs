using System.Collections.Concurrent;

namespace Pindrel.Sandbox;

/// <summary>
/// The open connections, which the web server counts. One that opens when the last eighth is taken is answered only
/// with why it is refused, and closed; those that came before go on.
/// </summary>
internal sealed class Connections(int limit)
{
    private readonly ConcurrentDictionary<string, bool> m_Late = new(StringComparer.Ordinal);
    private int m_Open;

    public int Limit => limit;

    public bool IsLate(string connection) => m_Late.ContainsKey(connection);

    public async Task Hold(string connection, Func<Task> serve)
    {
        var isLate = Interlocked.Increment(ref m_Open) > limit - Math.Max(1, limit / 8);
        if (isLate)
            m_Late[connection] = true;
        try
        {
            await serve();
        }
        finally
        {
            m_Late.TryRemove(connection, out _);
            Interlocked.Decrement(ref m_Open);
        }
    }
}
