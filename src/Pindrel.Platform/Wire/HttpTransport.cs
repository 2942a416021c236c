/*
 * Carries requests over HTTP on worker threads and posts replies and events back to the frame
 * loop. Send chains writes through m_Writes, so that a POST starts only when the write before it
 * has finished. OpenStream reads server-sent events until the stream fails, falls silent or is
 * disposed. Connection failures don't escape as exceptions: an exchange yields a lost reply, a
 * stream its closed callback.
 */
using System.Net.ServerSentEvents;
using System.Text;

namespace Pindrel.Platform;

/// <summary>The transport of a real run.</summary>
public sealed class HttpTransport(IBackendAddress address, FrameScheduler scheduler) : ITransport, IDisposable
{
    /// <summary>
    /// 64 &lt;&lt; 20 is 67,108,864 bytes. A larger buffered reply fails and counts as lost; the
    /// event stream is not buffered and so not bound by this.
    /// </summary>
    private const int MaxBodyBytes = 64 << 20;
    private static readonly TimeSpan LastWritesTimeout = TimeSpan.FromSeconds(3);

    /// <summary>The backend sends a sign of life more often than this.</summary>
    private static readonly TimeSpan StreamSilence = TimeSpan.FromSeconds(45);

    // Made on a worker, as the HTTP stack takes a while to load.
    private readonly Lazy<HttpClient> m_Client = new(() =>
        new HttpClient(new SocketsHttpHandler { UseCookies = false, Proxy = new LoopbackBypass() })
        {
            // Each exchange brings its own timeout, and a client-wide one would apply to the event
            // stream too.
            Timeout = Timeout.InfiniteTimeSpan,
            MaxResponseContentBufferSize = MaxBodyBytes,
        }
    );
    /// <summary>
    /// The latest write, which itself waited for the one before. The field has no lock, so Send
    /// relies on calls that don't overlap.
    /// </summary>
    private Task m_Writes = Task.CompletedTask;

    public void Send(WireRequest request, Action<WireReply> done)
    {
        // After Set A, Set B and Read, B waits for A and Read for B. Reads don't extend the chain,
        // and a GET waits for nothing.
        var earlierWrites = request is { Method: "POST" } ? m_Writes : Task.CompletedTask;
        var exchange = Task.Run(async () =>
        {
            var reply = await Exchange(request, earlierWrites);
            scheduler.Post(() => done(reply), request.Url);
        });
        if (request.IsWrite)
            m_Writes = exchange;
    }

    public IDisposable OpenStream(WireRequest request, Action<string> received, Action closed)
    {
        var ended = new CancellationTokenSource();
        Task.Run(async () =>
        {
            await ReadEvents(request, data => Deliver(() => received(data)), ended.Token);
            // Posted after the last event, so the owner has seen them all before it reopens.
            Deliver(closed);
        });
        return new Disposer(() => ended.CancelAsync());

        void Deliver(Action action) =>
            scheduler.Post(
                () =>
                {
                    // Checked when the post runs, not when it is made, so events already queued at
                    // disposal are dropped, and closed is not called either.
                    if (!ended.IsCancellationRequested)
                        action();
                },
                request.Url
            );
    }

    /// <summary>Gives the writes that are under way a moment to arrive.</summary>
    public void Dispose()
    {
        // Waits for the last write's reply to be posted, not for its callback, so the frame loop
        // needn't run meanwhile.
        m_Writes.Wait(LastWritesTimeout);
        // Reading Value would otherwise create a client just to dispose it.
        if (m_Client.IsValueCreated)
            m_Client.Value.Dispose();
    }

    private static bool IsConnectionFailure(Exception exception) =>
        exception
            is HttpRequestException
                or IOException
                or OperationCanceledException
                or FormatException
                or InvalidOperationException
                or NotSupportedException;

    private async Task<WireReply> Exchange(WireRequest request, Task earlierWrites)
    {
        try
        {
            // The wait for earlier writes counts too: with 10 seconds allowed and 4 spent waiting,
            // 6 remain. If the time runs out in the queue, the request is never sent.
            using var timeout = new CancellationTokenSource(request.Timeout);
            await earlierWrites.WaitAsync(timeout.Token);
            using var message = MessageOf(request);
            using var response = await m_Client.Value.SendAsync(message, timeout.Token);
            // A missing or unreadable header gives sequence 0, which makes the reply wait for no
            // event.
            response.Headers.TryGetValues(Protocol.SequenceHeader, out var values);
            return new WireReply((int)response.StatusCode, await response.Content.ReadAsByteArrayAsync(timeout.Token))
            {
                Sequence = long.TryParse(values?.First(), out var sequence) ? sequence : 0,
            };
        }
        catch (Exception exception) when (IsConnectionFailure(exception))
        {
            return WireReply.Lost(exception is OperationCanceledException ? "Request timeout" : exception.Message);
        }
    }

    private async Task ReadEvents(WireRequest request, Action<string> received, CancellationToken ended)
    {
        try
        {
            using var silence = CancellationTokenSource.CreateLinkedTokenSource(ended);
            silence.CancelAfter(StreamSilence);
            using var message = MessageOf(request);
            // The default option would wait for the complete body, which an open stream doesn't
            // have.
            using var response = await m_Client.Value.SendAsync(
                message,
                HttpCompletionOption.ResponseHeadersRead,
                silence.Token
            );
            var body = await response.EnsureSuccessStatusCode().Content.ReadAsStreamAsync(silence.Token);
            await foreach (var item in SseParser.Create(body).EnumerateAsync(silence.Token))
            {
                // Restarted before the type check, so an event of another type keeps the stream
                // alive without being delivered.
                silence.CancelAfter(StreamSilence);
                if (item.EventType == SseParser.EventTypeDefault)
                    received(item.Data);
            }
        }
        catch (Exception exception) when (IsConnectionFailure(exception))
        {
            // However the stream ended, its owner opens another.
        }
    }

    private HttpRequestMessage MessageOf(WireRequest request)
    {
        var message = new HttpRequestMessage(HttpMethod.Parse(request.Method), address.Resolve(request.Url));
        if (request.Body is not null)
            message.Content = new StringContent(request.Body, Encoding.UTF8, request.ContentType);
        // Takes request headers only; a content header such as Content-Type would throw here,
        // which is why it comes from ContentType above.
        foreach (var (name, value) in request.Headers)
            message.Headers.Add(name, value);
        return message;
    }
}
