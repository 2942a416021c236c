using Newtonsoft.Json.Linq;

namespace Pindrel.Platform;

/// <summary>
/// The one stream of server-sent events that all listeners share. It opens with the first listener, and after a lost
/// connection opens again and renews them all.
/// </summary>
internal sealed class EventStream(Connection connection, ITransport transport, FrameScheduler scheduler) : IDisposable
{
    private static readonly TimeSpan RetryDelay = TimeSpan.FromSeconds(1);

    private readonly SortedDictionary<int, Listener> m_Listeners = [];
    private readonly List<(long Sequence, Action Deliver)> m_HeldAnswers = [];
    private IDisposable? m_Stream;
    private long m_Sequence;
    private int m_LastListenerId;

    /// <summary>The backend's name for the stream; null while none is open.</summary>
    public string? Id { get; private set; }

    public IDisposable Add(Listener listener)
    {
        var id = ++m_LastListenerId;
        m_Listeners[id] = listener;
        Open();
        Register(id);
        return new Disposer(() =>
        {
            listener.IsEnded = true;
            if (m_Listeners.Remove(id) && Id is not null)
                connection.Tell(Connection.Request(Protocol.Unlisten, new JObject { ["listener"] = id }, true));
        });
    }

    /// <summary>Asks for every node anew, so that the backend checks each against the present user.</summary>
    public void Renew()
    {
        foreach (var id in m_Listeners.Keys)
            Register(id);
    }

    /// <summary>Runs an action once a stream has delivered that many events, or never will.</summary>
    public void WhenReached(string? stream, long sequence, Action deliver)
    {
        if (stream is not null && stream == Id && sequence > m_Sequence)
            m_HeldAnswers.Add((sequence, deliver));
        else
            deliver();
    }

    public void Dispose()
    {
        m_Listeners.Clear();
        m_Stream?.Dispose();
        (m_Stream, Id) = (null, null);
    }

    private void Open()
    {
        if (m_Listeners.Count > 0)
            m_Stream ??= transport.OpenStream(new("GET", BackendAddress.Origin + Protocol.Events), Receive, Reopen);
    }

    private void Reopen()
    {
        m_Stream?.Dispose();
        (m_Stream, Id) = (null, null);
        ReleaseAnswers(long.MaxValue);
        scheduler.After(RetryDelay, Open);
    }

    private void Register(int id)
    {
        if (Id is not { } stream || !m_Listeners.TryGetValue(id, out var listener))
            return;

        var session = connection.Session;
        var route = DatabaseClient.RouteOf(Protocol.Listen, listener.Path);
        connection.Tell(Connection.Request(route, new JObject { ["listener"] = id }, isWrite: true), error =>
        {
            // A new stream or a new user has already asked again.
            if (error is null || stream != Id || session != connection.Session)
                return;

            // A refused listener stays on the list, so that the next stream or user asks for its node again.
            if (error.Code is BackendError.Unreachable or BackendError.Internal or BackendError.NotFound)
                scheduler.After(RetryDelay, () => Register(id));
            else if (m_Listeners.ContainsKey(id))
                listener.Fail(error);
        });
    }

    private void Receive(string data)
    {
        if (WireJson.TryParseObject(data) is not { } message)
            return;

        m_Sequence = message.Value<long>("sequence");
        ReleaseAnswers(m_Sequence);
        if (message.Value<string>("stream") is { } stream)
        {
            Id = stream;
            Renew();
        }
        else if (m_Listeners.TryGetValue(message.Value<int>("listener"), out var listener))
        {
            scheduler.About(listener.Path);
            listener.Receive(message["value"]);
        }
    }

    private void ReleaseAnswers(long sequence)
    {
        foreach (var answer in m_HeldAnswers.Where(answer => answer.Sequence <= sequence))
            scheduler.Post(answer.Deliver);
        m_HeldAnswers.RemoveAll(answer => answer.Sequence <= sequence);
    }
}
