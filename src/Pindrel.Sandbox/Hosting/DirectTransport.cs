namespace Pindrel.Sandbox;

/// <summary>
/// Hands requests straight to a sandbox and answers in the next frame. Any other host fails like a lost connection, so
/// a driven run never touches the network.
/// </summary>
public sealed class DirectTransport(SandboxServer server, FrameScheduler scheduler) : ITransport
{
    private const int MaxRedirects = 5;

    /// <summary>A request's answer at once, after any redirects.</summary>
    public static WireReply Exchange(SandboxServer server, WireRequest request)
    {
        for (var redirects = 0; BackendAddress.IsOwn(request.Url) && redirects <= MaxRedirects; redirects++)
        {
            var reply = server.Handle(request);
            if (reply.Location is null)
                return reply;
            request = new WireRequest("GET", new Uri(new Uri(request.Url), reply.Location).AbsoluteUri);
        }

        return WireReply.Lost("Cannot resolve the host.");
    }

    public void Send(WireRequest request, Action<WireReply> done)
    {
        var latency = BackendAddress.IsOwn(request.Url) ? server.LatencyOf(request) : TimeSpan.Zero;
        if (latency == TimeSpan.Zero)
            Deliver();
        else if (latency < request.Timeout)
            scheduler.After(latency, Deliver, request.Url);
        else
            scheduler.After(request.Timeout, () => done(WireReply.Lost("Request timeout")), request.Url);

        void Deliver()
        {
            var reply = Exchange(server, request);
            scheduler.Post(() => done(reply), request.Url);
        }
    }

    public IDisposable OpenStream(WireRequest request, Action<string> received, Action closed)
    {
        var sink = new Sink(scheduler, received, closed);
        try
        {
            var stream = server.OpenStream(sink);
            return new Disposer(() =>
            {
                sink.IsEnded = true;
                stream.Dispose();
            });
        }
        catch (RequestException)
        {
            sink.Close();
            return new Disposer(() => sink.IsEnded = true);
        }
    }

    /// <summary>Hands each event to the frame loop, which counts as reading it; its text is made there.</summary>
    private sealed class Sink(FrameScheduler scheduler, Action<string> received, Action closed) : IEventSink
    {
        public bool IsEnded { get; set; }

        public void Send(StreamEvent message)
        {
            message.Taken();
            Deliver(() => received(message.Text));
        }

        public void Close() => Deliver(closed);

        public void Cut() => Deliver(closed);

        private void Deliver(Action action) =>
            scheduler.Post(() =>
            {
                if (!IsEnded)
                    action();
            });
    }
}
