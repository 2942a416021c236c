using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Pindrel.Driver;

/// <summary>Now and then drops a field of what the backend sends, or makes it null or of another type.</summary>
internal sealed class GarblingTransport(ITransport inner, Random random, Func<double> chance) : ITransport
{
    public void Send(WireRequest request, Action<WireReply> done) =>
        inner.Send(request, reply =>
            done(
                reply is { Status: 200, ContentType: Protocol.JsonType }
                && !request.Url.Contains("/v1/auth/")
                && Strikes()
                    ? reply with
                    {
                        Body = Encoding.UTF8.GetBytes(KeepRefusal(reply.Text, Garble(reply.Text, root => root))),
                    }
                    : reply
            )
        );

    public IDisposable OpenStream(WireRequest request, Action<string> received, Action closed) =>
        inner.OpenStream(request, data => received(Strikes() ? Garble(data, root => root["value"]) : data), closed);

    private bool Strikes() => random.NextDouble() < chance();

    /// <summary>
    /// A refusal that lost its error reads as a success that did nothing, whose promised write then never comes. That
    /// is another answer, not a damaged one: its error may come garbled, but it stays a refusal.
    /// </summary>
    private static string KeepRefusal(string json, string garbled) =>
        IsRefusal(json) && !IsRefusal(garbled) ? json : garbled;

    private static bool IsRefusal(string json) =>
        WireJson.TryParseObject(json)?["result"] is JObject result && result.ContainsKey("error");

    private string Garble(string json, Func<JToken, JToken?> payloadOf)
    {
        if (json.Length == 0 || WireJson.Parse(json) is not JContainer root || payloadOf(root) is not { } payload)
            return json;

        // Walking down, instead of picking among all leaves, hits the few fields near the top as often as the many below.
        var victim = payload;
        while (victim.HasValues && (victim == root || random.Next(4) > 0))
        {
            victim = victim.Children().ElementAt(random.Next(victim.Children().Count()));
            victim = (victim as JProperty)?.Value ?? victim;
        }

        if (victim == root)
            return json;

        JToken?[] replacements = [null, JValue.CreateNull(), "word", "", -7, 2.5, true, new JArray(1), new JObject()];
        if (replacements[random.Next(replacements.Length)] is { } replacement)
            victim.Replace(replacement);
        else
            (victim.Parent as JProperty ?? victim).Remove();
        return root.ToString(Formatting.None);
    }
}
