namespace Pindrel.Sandbox;

/// <summary>The open streams of events, one for each client.</summary>
internal sealed class Streams(int maxListeners)
{
    private readonly Dictionary<string, ClientStream> m_Open = [];

    public ClientStream Open(Action<string> send, Action close)
    {
        var stream = new ClientStream(Secrets.NewToken(), maxListeners, send, close);
        return m_Open[stream.Id] = stream;
    }

    public ClientStream? Find(string? id) => id is null ? null : m_Open.GetValueOrDefault(id);

    public void Remove(ClientStream stream) => m_Open.Remove(stream.Id);

    public void CloseAll()
    {
        foreach (var stream in m_Open.Values)
            stream.Close();
        m_Open.Clear();
    }

    public void Publish(Tree tree)
    {
        if (!tree.HasChanges)
            return;

        foreach (var stream in m_Open.Values)
            stream.Publish(tree);
    }
}

/// <summary>Sends a client the whole state of each node that it listens to, whenever that has been written.</summary>
internal sealed class ClientStream(string id, int maxListeners, Action<string> send, Action close)
{
    private readonly SortedDictionary<int, string[]> m_Listeners = [];

    public string Id => id;

    public long Sequence { get; private set; }

    public void Greet() => Send(new JObject { ["stream"] = id });

    public void Close() => close();

    public void Listen(int listener, string[] path, Tree tree)
    {
        // Each listener costs every write a comparison, and its first state a copy.
        if (m_Listeners.Count >= maxListeners && !m_Listeners.ContainsKey(listener))
            throw new RequestException(
                429,
                BackendError.LimitReached,
                $"A stream listens to {maxListeners} nodes at most; stop listening to one first."
            );

        m_Listeners[listener] = path;
        SendState(listener, path, tree);
    }

    public void Unlisten(int listener) => m_Listeners.Remove(listener);

    public void Publish(Tree tree)
    {
        foreach (var (listener, path) in m_Listeners)
        {
            if (tree.ChangedPaths.Any(changed => NodePath.Overlap(changed, path)))
                SendState(listener, path, tree);
        }
    }

    private void SendState(int listener, string[] path, Tree tree) =>
        Send(new JObject { ["listener"] = listener, ["value"] = Nodes.Export(tree.Find(path)) });

    private void Send(JObject message)
    {
        message["sequence"] = ++Sequence;
        send(WireJson.Write(message)!);
    }
}
