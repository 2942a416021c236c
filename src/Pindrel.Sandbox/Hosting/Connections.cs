using Microsoft.AspNetCore.Connections;
using Microsoft.AspNetCore.Connections.Features;

namespace Pindrel.Sandbox;

/// <summary>
/// The open connections, which the web server counts. One that would open into the last eighth makes room by closing
/// the connection that has waited longest for its client: for its next request, for the rest of one, or for its client
/// to read an answer. Such a connection costs its client only a new one, and must never keep an active client out;
/// one that its client feeds or reads a byte at a time waits as surely as a silent one. Only when none waits is the
/// newcomer answered with why it is refused, and closed; those that came before go on. A connection is busy while the
/// sandbox works on its request, and a stream of events while it is open.
/// </summary>
internal sealed class Connections(int limit)
{
    private readonly Lock m_Gate = new();
    private readonly Dictionary<string, Held> m_Open = new(StringComparer.Ordinal);

    /// <summary>Those that wait for their client, the longest waiting first.</summary>
    private readonly LinkedList<Held> m_Idle = [];

    /// <summary>The open connections that are not being closed.</summary>
    private int m_Counted;

    public int Limit => limit;

    private int Room => limit - Math.Max(1, limit / 8);

    public bool IsLate(string connection)
    {
        lock (m_Gate)
            return m_Open.TryGetValue(connection, out var held) && held.IsLate;
    }

    public async Task Hold(ConnectionContext connection, Func<Task> serve)
    {
        var held = new Held(connection);
        List<(Held Held, bool IsCut)> closing = [];
        lock (m_Gate)
        {
            while (m_Counted >= Room && m_Idle.First is { Value: var oldest })
            {
                m_Idle.RemoveFirst();
                oldest.IsClosing = true;
                m_Counted--;
                closing.Add((oldest, oldest.InRequest));
            }

            held.IsLate = m_Counted >= Room;
            m_Counted++;
            m_Open[connection.ConnectionId] = held;
            // Until its first request it only waits, as a silent connection would for ever.
            if (!held.IsLate)
                m_Idle.AddLast(held.Node);
        }

        foreach (var (each, isCut) in closing)
            Close(each, isCut);
        try
        {
            await serve();
        }
        finally
        {
            lock (m_Gate)
            {
                m_Open.Remove(connection.ConnectionId);
                if (held.Node.List is not null)
                    m_Idle.Remove(held.Node);
                if (!held.IsClosing)
                    m_Counted--;
            }
        }
    }

    /// <summary>
    /// A request has come on the connection, which waits from now for the rest of it until the sandbox serves it, and
    /// then for its client to read the answer, until the scope ends. Null when the connection was chosen to make room
    /// just before: it is cut then, since it no longer counts.
    /// </summary>
    public IDisposable? Begin(string connection)
    {
        Held? held;
        lock (m_Gate)
        {
            if (!m_Open.TryGetValue(connection, out held))
                return Busy.None;
            if (!held.IsClosing)
            {
                held.InRequest = true;
                if (held.Node.List is not null)
                {
                    m_Idle.Remove(held.Node);
                    m_Idle.AddLast(held.Node);
                }

                return new Exchange(this, held);
            }
        }

        held.Connection.Abort();
        return null;
    }

    /// <summary>The connection is busy until the scope ends, then waits for its client to read the answer.</summary>
    public IDisposable Serving(string connection)
    {
        lock (m_Gate)
        {
            if (!m_Open.TryGetValue(connection, out var held))
                return Busy.None;
            held.Requests++;
            if (held.Node.List is not null)
                m_Idle.Remove(held.Node);
            return new Busy(this, held);
        }
    }

    /// <summary>
    /// One that waits between requests is closed gracefully, so that a request that has just come is still answered;
    /// one that waits mid-request is cut.
    /// </summary>
    private static void Close(Held held, bool isCut)
    {
        if (!isCut && held.Connection.Features.Get<IConnectionLifetimeNotificationFeature>() is { } lifetime)
            lifetime.RequestClose();
        else
            held.Connection.Abort();
    }

    private void Served(Held held)
    {
        lock (m_Gate)
        {
            if (--held.Requests == 0 && !held.IsClosing && !held.IsLate && m_Open.ContainsKey(held.Id))
                m_Idle.AddLast(held.Node);
        }
    }

    private sealed class Held
    {
        public Held(ConnectionContext connection) => (Connection, Node) = (connection, new(this));

        public ConnectionContext Connection { get; }

        public LinkedListNode<Held> Node { get; }

        public string Id => Connection.ConnectionId;

        public bool IsLate { get; set; }

        public bool IsClosing { get; set; }

        public int Requests { get; set; }

        /// <summary>Between the start of a request and the end of its answer.</summary>
        public bool InRequest { get; set; }
    }

    private sealed class Exchange(Connections connections, Held held) : IDisposable
    {
        public void Dispose()
        {
            lock (connections.m_Gate)
                held.InRequest = false;
        }
    }

    private sealed class Busy(Connections? connections, Held? held) : IDisposable
    {
        public static readonly Busy None = new(null, null);

        public void Dispose()
        {
            if (held is not null)
                connections!.Served(held);
        }
    }
}
