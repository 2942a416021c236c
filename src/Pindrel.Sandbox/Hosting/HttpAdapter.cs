using System.Buffers;
using System.Text;
using System.Threading.Channels;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Extensions;

namespace Pindrel.Sandbox;

/// <summary>Carries HTTP requests to the sandbox and its answers back.</summary>
/// <param name="connections">The connections open now, which of them are busy, and which are only told why not.</param>
internal sealed class HttpAdapter(SandboxServer server, Connections connections, CancellationToken stopping)
{
    private static readonly TimeSpan KeepAlive = TimeSpan.FromSeconds(15);
    private static readonly byte[] AliveEvent = "event: alive\ndata: {}\n\n"u8.ToArray();

    public async Task Serve(HttpContext context)
    {
        using var exchange = connections.Begin(context.Connection.Id);
        if (exchange is null)
            return;
        using var ended = CancellationTokenSource.CreateLinkedTokenSource(stopping, context.RequestAborted);
        try
        {
            if (IsForeign(context.Request))
            {
                context.Response.StatusCode = StatusCodes.Status403Forbidden;
            }
            else if (connections.IsLate(context.Connection.Id))
            {
                await Refuse(context, ended.Token);
            }
            else if (context.Request.Path == Protocol.Events)
            {
                using (connections.Serving(context.Connection.Id))
                    await Stream(context, ended);
            }
            else
            {
                await Answer(context, ended.Token);
            }
        }
        catch (OperationCanceledException)
        {
            context.Abort();
        }
    }

    /// <summary>
    /// Any web page can make a browser send to a loopback port. Such a request tells on itself: by its origin, or by a
    /// host name that was made to point here.
    /// </summary>
    private static bool IsForeign(HttpRequest request) =>
        request.Host.Host is not ("127.0.0.1" or "localhost")
        || request.Headers.Origin.Any(origin => origin != $"http://{request.Host}")
        || request.Headers["Sec-Fetch-Site"].Any(site => site is not ("none" or "same-origin"));

    private async Task Answer(HttpContext context, CancellationToken ended)
    {
        // A body that has all come is served at once; one that is still coming waits for its client until it has.
        var serving = HasWholeBody(context.Request) ? connections.Serving(context.Connection.Id) : null;
        WireReply reply;
        try
        {
            using var reader = new StreamReader(context.Request.Body);
            var request = new WireRequest(
                context.Request.Method,
                BackendAddress.Origin + context.Request.GetEncodedPathAndQuery()
            )
            {
                Body = await reader.ReadToEndAsync(ended),
                ContentType = context.Request.ContentType ?? "",
            };
            foreach (var (name, value) in context.Request.Headers)
                request.Headers[name] = value.ToString();

            serving ??= connections.Serving(context.Connection.Id);
            await Task.Delay(server.LatencyOf(request), ended);
            reply = await server.HandleAsync(request, ended);
        }
        finally
        {
            serving?.Dispose();
        }

        if (reply.Status == 0)
        {
            context.Abort();
            return;
        }

        await Write(context, reply, ended);
    }

    /// <summary>Whether the request's body has all arrived, which leaves it to be read as it was.</summary>
    private static bool HasWholeBody(HttpRequest request)
    {
        if (!request.BodyReader.TryRead(out var read))
            return false;
        request.BodyReader.AdvanceTo(read.Buffer.Start);
        return read.IsCompleted;
    }

    /// <summary>The connection is closed after the answer, so that the next client finds room.</summary>
    private static Task Refuse(HttpContext context, CancellationToken ended)
    {
        context.Response.Headers.Connection = "close";
        return Write(
            context,
            Reply.Error(
                new(503, BackendError.LimitReached, "The sandbox holds as many connections as it can; try again soon."),
                asPage: false
            ),
            ended
        );
    }

    private static async Task Write(HttpContext context, WireReply reply, CancellationToken ended)
    {
        // A browser does not know the virtual origin.
        var origin = $"http://{context.Request.Host}";
        var body =
            reply.ContentType == Reply.HtmlType
                ? Encoding.UTF8.GetBytes(reply.Text.Replace(BackendAddress.Origin, origin))
                : reply.Body;
        var response = context.Response;
        (response.StatusCode, response.ContentType, response.ContentLength) = (
            reply.Status,
            reply.ContentType,
            body.Length
        );
        response.Headers.Location = reply.Location?.Replace(BackendAddress.Origin, origin);
        response.Headers[Protocol.SequenceHeader] = $"{reply.Sequence}";
        response.Headers.XFrameOptions = "DENY";
        response.Headers["Referrer-Policy"] = "same-origin";
        await response.Body.WriteAsync(body, ended);
    }

    /// <summary>
    /// Events wait here until they have been written to a client that reads them. The sandbox cuts one that reads too
    /// little, as a lost connection would be, and its client opens another stream.
    /// </summary>
    private async Task Stream(HttpContext context, CancellationTokenSource ended)
    {
        var sink = new Sink(ended);
        IDisposable stream;
        try
        {
            stream = server.OpenStream(sink);
        }
        catch (RequestException refused)
        {
            context.Response.Headers.Connection = "close";
            await Write(context, Reply.Error(refused, asPage: false), ended.Token);
            return;
        }

        using (stream)
        {
            await using var timer = new Timer(_ => sink.Events.Writer.TryWrite(null), null, KeepAlive, KeepAlive);
            var response = context.Response;
            response.ContentType = "text/event-stream";
            await foreach (var message in sink.Events.Reader.ReadAllAsync(ended.Token))
            {
                if (message is null)
                {
                    response.BodyWriter.Write(AliveEvent);
                }
                else
                {
                    response.BodyWriter.Write("data: "u8);
                    message.WriteTo(response.BodyWriter);
                    response.BodyWriter.Write("\n\n"u8);
                }

                await response.BodyWriter.FlushAsync(ended.Token);
                message?.Taken();
            }
        }
    }

    /// <summary>A stream's events on their way to the writer; null stands for a sign of life.</summary>
    private sealed class Sink(CancellationTokenSource ended) : IEventSink
    {
        public Channel<StreamEvent?> Events { get; } = Channel.CreateUnbounded<StreamEvent?>();

        public void Send(StreamEvent message) => Events.Writer.TryWrite(message);

        public void Close() => Events.Writer.TryComplete();

        public void Cut()
        {
            if (Events.Writer.TryComplete())
                _ = ended.CancelAsync();
        }
    }
}
