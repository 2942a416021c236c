namespace Pindrel.Sandbox;

/// <summary>
/// The open streams of events, the nodes that they listen to, and the sessions that hold them. Each change reaches
/// the listeners of the nodes it touched, found by path, and a session that ends takes its streams with it.
/// </summary>
internal sealed class Streams(SandboxOptions options)
{
    private readonly Dictionary<string, ClientStream> m_Open = [];
    private readonly Dictionary<string, HashSet<(ClientStream Stream, int Listener)>> m_ByPath = new(
        StringComparer.Ordinal
    );
    private readonly SortedSet<string> m_Paths = new(StringComparer.Ordinal);
    private readonly Dictionary<string, List<ClientStream>> m_BySession = new(StringComparer.Ordinal);
    private readonly List<NodeState> m_Unwritten = [];

    // Streams that no session holds, oldest first: a stream opens signed out, and is bound by its first listener.
    private readonly OrderedDictionary<string, ClientStream> m_SignedOut = new(StringComparer.Ordinal);

    /// <exception cref="RequestException">As many streams are open as the sandbox holds.</exception>
    public ClientStream Open(IEventSink sink)
    {
        if (m_Open.Count >= options.MaxStreams)
            throw new RequestException(
                503,
                BackendError.LimitReached,
                $"The sandbox holds {options.MaxStreams} streams at most, and they are all open; try again soon."
            );

        // Signed-out streams keep to their share, so the others stay for signed-in sessions.
        if (m_SignedOut.Count >= options.MaxSignedOutStreams)
        {
            var oldest = m_SignedOut.GetAt(0).Value;
            End(oldest, cut: false);
            m_Open.Remove(oldest.Id);
        }

        var stream = new ClientStream(Secrets.NewToken(), options.MaxUnreadStreamText, sink);
        m_SignedOut.Add(stream.Id, stream);
        return m_Open[stream.Id] = stream;
    }

    public ClientStream? Find(string? id) => id is null ? null : m_Open.GetValueOrDefault(id);

    /// <param name="session">The node of a session.</param>
    public bool Holds(string session) => m_BySession.ContainsKey(session);

    public void Remove(ClientStream stream)
    {
        Forget(stream);
        m_Open.Remove(stream.Id);
    }

    public void CloseAll()
    {
        foreach (var stream in m_Open.Values)
        {
            Forget(stream);
            stream.Sink.Close();
        }
        m_Open.Clear();
        m_SignedOut.Clear();
    }

    /// <param name="session">The node of the session that asks, which then holds the stream; null for none.</param>
    public void Listen(ClientStream stream, int listener, string[] path, string? session, Tree tree)
    {
        if (stream.IsEnded)
            throw RequestException.NotFound();
        // Each listener costs every change of its node an event.
        if (stream.Listeners.Count >= options.MaxListenersPerStream)
            throw new RequestException(
                429,
                BackendError.LimitReached,
                $"A stream listens to {options.MaxListenersPerStream} nodes at most; stop listening to one first."
            );

        var key = string.Join('/', path);
        stream.Listeners[listener] = (key, session);
        if (!m_ByPath.TryGetValue(key, out var listening))
        {
            m_ByPath[key] = listening = [];
            m_Paths.Add(key);
        }
        listening.Add((stream, listener));
        if (session is not null && stream.Hold(session))
            Bind(stream, session);

        Deliver(stream, listener, Copy(tree.Find(path)));
    }

    public void Unlisten(ClientStream stream, int listener)
    {
        if (!stream.Listeners.Remove(listener, out var listening))
            return;

        if (
            m_ByPath.TryGetValue(listening.Path, out var others)
            && others.Remove((stream, listener))
            && others.Count == 0
        )
        {
            m_ByPath.Remove(listening.Path);
            m_Paths.Remove(listening.Path);
        }
        if (listening.Session is { } session && stream.Release(session))
            Unbind(stream, session);
    }

    /// <summary>Sends each listener of a node that the transaction changed its state, then ends what ended sessions held.</summary>
    public void Publish(Tree tree)
    {
        if (!tree.HasChanges)
            return;

        var changed = tree.ChangedPaths.Select(path => string.Join('/', path)).ToHashSet(StringComparer.Ordinal);
        var reached = new HashSet<(ClientStream Stream, int Listener)>();
        foreach (var path in changed)
        {
            foreach (var above in AboveAndAt(path))
            {
                if (m_ByPath.TryGetValue(above, out var listening))
                    reached.UnionWith(listening);
            }
            // '0' follows '/', and the view holds its bounds, so the upper one itself is left out.
            var (first, after) = ($"{path}/", $"{path}0");
            foreach (var below in m_Paths.GetViewBetween(first, after).Where(below => below != after))
                reached.UnionWith(m_ByPath[below]);
        }

        var states = new Dictionary<string, NodeState>(StringComparer.Ordinal);
        foreach (var (stream, listener) in reached.OrderBy(pair => pair.Stream.Id).ThenBy(pair => pair.Listener))
        {
            if (!stream.Listeners.TryGetValue(listener, out var listening))
                continue;
            if (!states.TryGetValue(listening.Path, out var state))
                states[listening.Path] = state = Copy(tree.Find(listening.Path.Split('/')));
            Deliver(stream, listener, state);
        }

        EndRemovedSessions(tree, changed);
    }

    /// <summary>The states copied since the last call, for the caller to make into text outside the lock.</summary>
    public NodeState[] TakeUnwritten()
    {
        NodeState[] states = [.. m_Unwritten];
        m_Unwritten.Clear();
        return states;
    }

    private NodeState Copy(JToken? node)
    {
        var state = new NodeState(node);
        m_Unwritten.Add(state);
        return state;
    }

    /// <summary>A stream over its bound of unread text is cut before anything more is made for it.</summary>
    private void Deliver(ClientStream stream, int listener, NodeState state)
    {
        if (!stream.IsEnded && !stream.TrySend(listener, state))
            End(stream, cut: true);
    }

    /// <summary>A session holds few streams: a client has one, and a newer one replaces what a lost connection left.</summary>
    private void Bind(ClientStream stream, string session)
    {
        if (!m_BySession.TryGetValue(session, out var held))
            m_BySession[session] = held = [];
        held.Add(stream);
        m_SignedOut.Remove(stream.Id);
        if (held.Count > options.MaxStreamsPerSession)
            End(held[0], cut: false);
    }

    private void Unbind(ClientStream stream, string session)
    {
        if (m_BySession.TryGetValue(session, out var held) && held.Remove(stream) && held.Count == 0)
            m_BySession.Remove(session);
        if (!stream.IsEnded && !stream.HoldsSession)
            m_SignedOut.TryAdd(stream.Id, stream);
    }

    /// <summary>Sign-out, removal or expiry takes a session's node away, and with it every stream it holds.</summary>
    private void EndRemovedSessions(Tree tree, HashSet<string> changed)
    {
        if (m_BySession.Count == 0)
            return;

        var ended = m_BySession
            .Where(entry => Touches(changed, entry.Key) && !tree.Exists(entry.Key))
            .SelectMany(entry => entry.Value)
            .Distinct()
            .ToList();
        foreach (var stream in ended)
            End(stream, cut: false);
    }

    /// <summary>A session's node is a value, so only it or a node above it changes.</summary>
    private static bool Touches(HashSet<string> changed, string path) => AboveAndAt(path).Any(changed.Contains);

    private static IEnumerable<string> AboveAndAt(string path)
    {
        for (var end = path.IndexOf('/'); end >= 0; end = path.IndexOf('/', end + 1))
            yield return path[..end];
        yield return path;
    }

    /// <summary>What was sent before still arrives, unless the stream is cut; then the client opens another.</summary>
    private void End(ClientStream stream, bool cut)
    {
        if (stream.IsEnded)
            return;

        Forget(stream);
        if (cut)
            stream.Sink.Cut();
        else
            stream.Sink.Close();
    }

    private void Forget(ClientStream stream)
    {
        stream.IsEnded = true;
        m_SignedOut.Remove(stream.Id);
        foreach (var listener in stream.Listeners.Keys.ToList())
            Unlisten(stream, listener);
    }
}

/// <summary>One client's stream: what it listens to, under which sessions, and how much it has not yet read.</summary>
internal sealed class ClientStream(string id, int maxUnread, IEventSink sink)
{
    private readonly Dictionary<string, int> m_Sessions = new(StringComparer.Ordinal);
    private long m_Unread;

    public string Id => id;

    public IEventSink Sink => sink;

    public Dictionary<int, (string Path, string? Session)> Listeners { get; } = [];

    public long Sequence { get; private set; }

    public bool IsEnded { get; set; }

    public void Greet() => Send(Text($"{{\"stream\":\"{id}\""), null);

    /// <summary>False when the client has not read so much that this would pass the bound; nothing is sent then.</summary>
    public bool TrySend(int listener, NodeState state) => Send(Text($"{{\"listener\":{listener},\"value\":"), state);

    /// <summary>True when the session held no listener here before.</summary>
    public bool Hold(string session) => (m_Sessions[session] = m_Sessions.GetValueOrDefault(session) + 1) == 1;

    public bool HoldsSession => m_Sessions.Count > 0;

    /// <summary>True when the session holds no listener here any more.</summary>
    public bool Release(string session)
    {
        if (--m_Sessions[session] > 0)
            return false;
        m_Sessions.Remove(session);
        return true;
    }

    private static string Text(FormattableString text) => FormattableString.Invariant(text);

    private bool Send(string head, NodeState? state)
    {
        var message = new StreamEvent(head, state, Text($",\"sequence\":{Sequence + 1}}}"), Taken);
        if (Interlocked.Add(ref m_Unread, message.Length) > maxUnread)
        {
            Taken(message.Length);
            return false;
        }

        Sequence++;
        sink.Send(message);
        return true;
    }

    private void Taken(int length) => Interlocked.Add(ref m_Unread, -length);
}
