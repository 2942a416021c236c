using System.Text;
using System.Threading.Channels;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Extensions;

namespace Pindrel.Sandbox;

/// <summary>Carries HTTP requests to the sandbox and its answers back.</summary>
internal sealed class HttpAdapter(SandboxServer server, CancellationToken stopping)
{
    private static readonly TimeSpan KeepAlive = TimeSpan.FromSeconds(15);

    public async Task Serve(HttpContext context)
    {
        using var ended = CancellationTokenSource.CreateLinkedTokenSource(stopping, context.RequestAborted);
        try
        {
            if (IsForeign(context.Request))
                context.Response.StatusCode = StatusCodes.Status403Forbidden;
            else if (context.Request.Path == Protocol.Events)
                await Stream(context.Response, ended);
            else
                await Answer(context, ended.Token);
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

        await Task.Delay(server.LatencyOf(request), ended);
        var reply = await server.HandleAsync(request, ended);
        if (reply.Status == 0)
        {
            context.Abort();
            return;
        }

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
    /// Events wait here until they have been written to a client that reads them. One that reads too little is cut
    /// off, as a lost connection would be, and opens another stream.
    /// </summary>
    private async Task Stream(HttpResponse response, CancellationTokenSource ended)
    {
        var events = Channel.CreateUnbounded<string>();
        var unread = new UnreadText(server.Options.MaxUnreadStreamText);
        using var stream = server.OpenStream(data => Queue($"data: {data}\n\n"), () => events.Writer.TryComplete());
        await using var timer = new Timer(_ => Queue("event: alive\ndata: {}\n\n"), null, KeepAlive, KeepAlive);
        response.ContentType = "text/event-stream";
        await foreach (var text in events.Reader.ReadAllAsync(ended.Token))
        {
            unread.Take(text);
            await response.WriteAsync(text, ended.Token);
        }

        void Queue(string text)
        {
            if (unread.Add(text))
                events.Writer.TryWrite(text);
            else if (events.Writer.TryComplete())
                _ = ended.CancelAsync();
        }
    }

    /// <summary>How much text a stream holds that has not been written, in characters.</summary>
    private sealed class UnreadText(int limit)
    {
        private long m_Length;

        /// <summary>False once the text would pass the limit.</summary>
        public bool Add(string text) => Interlocked.Add(ref m_Length, text.Length) <= limit;

        public void Take(string text) => Interlocked.Add(ref m_Length, -text.Length);
    }
}
