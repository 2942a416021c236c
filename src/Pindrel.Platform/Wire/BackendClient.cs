/*
 * Offers accounts, database, cloud functions, remote configuration and plain HTTP over a single
 * Connection, so that they share one session, edition and event stream. Function calls and
 * configuration fetches go through Ask, which adds the session and reads JSON. Get and PostJson go
 * through Send, which hands back status and body as they came.
 */
using Newtonsoft.Json.Linq;

namespace Pindrel.Platform;

/// <summary>The client of the wire protocol: every backend interface, over one transport.</summary>
public sealed class BackendClient : ICloudFunctions, IRemoteConfigService, IHttp, IDisposable
{
    private readonly Connection m_Connection;

    /// <param name="sessionFile">Where a sign-in is kept between runs.</param>
    public BackendClient(ITransport transport, FrameScheduler scheduler, string edition, string sessionFile)
    {
        m_Connection = new Connection(transport, scheduler, edition);
        Auth = new AuthClient(m_Connection, scheduler, sessionFile);
        Database = new DatabaseClient(m_Connection);
    }

    public IAuth Auth { get; }

    public IRealtimeDatabase Database { get; }

    public void Call(string name, string region, JObject arguments, string? idempotencyKey, Action<Result<JToken>> done)
    {
        var request = Connection.Request(
            Protocol.Functions + Uri.EscapeDataString(name),
            new JObject { ["data"] = arguments }
        );
        // Escaped because a header can't carry line breaks, and other characters may not survive
        // in it.
        request.Headers[Protocol.RegionHeader] = Uri.EscapeDataString(region);
        if (idempotencyKey is not null)
            request.Headers[Protocol.IdempotencyKeyHeader] = Protocol.QuoteKey(idempotencyKey);
        // An answer without "result" still succeeds, with a null value.
        m_Connection.Ask(request, answer => answer["result"], done);
    }

    /// <summary>Always asks the backend: the app fetches once in a run and keeps its own copy on disk.</summary>
    public void Fetch(
        TimeSpan timeout,
        TimeSpan cacheExpiration,
        Action<Result<IReadOnlyDictionary<string, string>>> done
    ) =>
        m_Connection.Ask(
            new WireRequest("POST", BackendAddress.Origin + Protocol.RemoteConfig) { Body = "{}", Timeout = timeout },
            // A setting without a value is no setting, as the service never sends one.
            answer =>
                answer
                    .ToObject<Dictionary<string, string?>>()!
                    .Where(setting => setting.Value is not null)
                    .ToDictionary(setting => setting.Key, setting => setting.Value!),
            done
        );

    public void Get(string url, TimeSpan timeout, Action<HttpAnswer> done) =>
        Send(new WireRequest("GET", url) { Timeout = timeout }, done);

    public void PostJson(
        string url,
        string json,
        string? bearerToken,
        Action<HttpAnswer> done,
        string? idempotencyKey = null
    )
    {
        var request = new WireRequest("POST", url) { Body = json };
        // The token is the caller's own; the session is not added on this path.
        if (bearerToken is not null)
            request.Headers["Authorization"] = $"Bearer {bearerToken}";
        if (idempotencyKey is not null)
            request.Headers[Protocol.IdempotencyKeyHeader] = Protocol.QuoteKey(idempotencyKey);
        Send(request, done);
    }

    /// <summary>
    /// Ends the event stream and its listeners only. The transport was passed in and stays the
    /// caller's to dispose.
    /// </summary>
    public void Dispose() => m_Connection.Events.Dispose();

    /// <summary>
    /// An HTTP error is no failure here: a 404 reaches the caller as Status 404 with its body.
    /// </summary>
    private void Send(WireRequest request, Action<HttpAnswer> done) =>
        m_Connection.Send(request, reply => done(new HttpAnswer(reply.Status, reply.Body, reply.Error)));
}
