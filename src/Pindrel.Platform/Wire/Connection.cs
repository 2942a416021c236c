/*
 * Puts the session, edition and stream name on requests and turns replies into results. Ask builds
 * on Send: Send orders a backend reply after the events that preceded it, then Ask interprets it
 * and reports a refused session. AuthClient sets Session and listens to SessionRefused;
 * EventStream sends its own registrations back through Tell.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Pindrel.Platform;

/// <summary>What all requests share: the edition, the session, and the order of answers and events.</summary>
internal sealed class Connection
{
    private readonly ITransport m_Transport;
    private readonly string m_Edition;

    public Connection(ITransport transport, FrameScheduler scheduler, string edition)
    {
        (m_Transport, m_Edition) = (transport, edition);
        Events = new EventStream(this, transport, scheduler);
    }

    /// <summary>The backend no longer knows the session in use.</summary>
    public event Action? SessionRefused;

    public EventStream Events { get; }

    public string? Session { get; set; }

    public static WireRequest Request(string route, JObject body, bool isWrite = false) =>
        new("POST", BackendAddress.Origin + route) { Body = WireJson.Write(body), IsWrite = isWrite };

    /// <summary>Sends a request of the protocol as the signed-in user, and reads its answer.</summary>
    public void Ask<T>(WireRequest request, Func<JObject, T?> read, Action<Result<T>> done)
    {
        // Kept for the reply, as Session may change while the request is under way.
        var session = Session;
        if (session is not null)
            request.Headers["Authorization"] = $"Bearer {session}";

        Send(request, reply =>
        {
            var result = Interpret(reply, read);
            // Only a refusal of the session still in use counts. If a request left with session A
            // and B has replaced it since, the late refusal must not sign B out.
            if (result.Error?.Code == BackendError.NotSignedIn && session is not null && session == Session)
                SessionRefused?.Invoke();
            done(result);
        });
    }

    /// <summary>
    /// Without a callback the error is dropped, though a refused session is still reported.
    /// </summary>
    public void Tell(WireRequest request, Action<BackendError?>? done = null) =>
        Ask(request, answer => answer, result => done?.Invoke(result.Error));

    /// <summary>Sends any request. The backend's answer waits for the events that were sent before it.</summary>
    public void Send(WireRequest request, Action<WireReply> done)
    {
        // Other hosts get no edition or stream header, and their replies wait for no events.
        if (!BackendAddress.IsOwn(request.Url))
        {
            m_Transport.Send(request, done);
            return;
        }

        var stream = Events.Id;
        request.Headers[Protocol.EditionHeader] = m_Edition;
        if (stream is not null)
            request.Headers[Protocol.StreamHeader] = stream;
        // If the reply says 7 and the stream has delivered 5, it is held until event 7 arrives.
        // Losing the stream releases it too.
        m_Transport.Send(request, reply => Events.WhenReached(stream, reply.Sequence, () => done(reply)));
    }

    private static Result<T> Interpret<T>(WireReply reply, Func<JObject, T?> read)
    {
        if (reply.Status == 0)
            return new BackendError(BackendError.Unreachable, reply.Error ?? "The backend cannot be reached.");

        var unusable = new BackendError(BackendError.Internal, $"No usable answer (status {reply.Status}).");
        try
        {
            var answer = WireJson.TryParseObject(reply.Text);
            if (answer is null)
                return unusable;
            if (reply.Status == 200)
                return new Result<T>(read(answer));
            // An error body without a message becomes Internal, which EventStream answers with a
            // retry.
            return answer.ToObject<BackendError>() is { Message: not null } error ? error : unusable;
        }
        catch (Exception exception) when (exception is JsonException or ArgumentException)
        {
            return unusable;
        }
    }
}
