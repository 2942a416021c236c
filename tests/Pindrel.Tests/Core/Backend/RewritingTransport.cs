/*
 * Wraps another transport and, when a request's address contains the given text, lets a callback
 * edit the JSON object in the reply before the caller receives it. Streams and other replies pass
 * through untouched.
 */
using System.Text;
using Newtonsoft.Json.Linq;

namespace Pindrel.Tests;

/// <summary>Changes what the outside world answers to the requests whose address holds a text.</summary>
internal sealed class RewritingTransport(ITransport inner, string urlPart, Action<JObject> edit) : ITransport
{
    public static Func<ITransport, ITransport> Answering(string urlPart, Action<JObject> edit) =>
        direct => new RewritingTransport(direct, urlPart, edit);

    public void Send(WireRequest request, Action<WireReply> done) =>
        inner.Send(request, reply =>
            done(request.Url.Contains(urlPart, StringComparison.Ordinal) ? Rewrite(reply) : reply)
        );

    public IDisposable OpenStream(WireRequest request, Action<string> received, Action closed) =>
        inner.OpenStream(request, received, closed);

    private WireReply Rewrite(WireReply reply)
    {
        // Valid JSON that is no object, such as a list, is handed on unedited, while text that is
        // not JSON throws here.
        if (JToken.Parse(reply.Text) is not JObject answer)
            return reply;

        edit(answer);
        return reply with { Body = Encoding.UTF8.GetBytes(answer.ToString()) };
    }
}
