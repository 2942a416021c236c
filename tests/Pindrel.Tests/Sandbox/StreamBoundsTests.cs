/*
 * Sets the sandbox's bounds very low and goes past each of them: nodes per stream, unread text,
 * streams and connections. The first two tests work through the rig's client, which has to report
 * a refusal or recover from a cut stream by itself. The last one opens plain HTTP connections,
 * where OpenStream holds a stream and Eventually probes with new connections until the server
 * gives the wanted status. All of it runs over real HTTP, so results arrive later and are waited
 * for.
 */
using System.Net;
using Newtonsoft.Json.Linq;

namespace Pindrel.Tests;

/// <summary>A client cannot make the sandbox hold more for its stream of events than the bounds allow.</summary>
public sealed class StreamBoundsTests : IDisposable
{
    private const int UnreadText = 4000;
    private const int Streams = 3;
    private const int Connections = 8;

    private readonly BackendRig m_Rig = new(overHttp: true, options =>
        options with
        {
            MaxListenersPerStream = 3,
            MaxUnreadStreamText = UnreadText,
            MaxStreams = Streams,
            MaxConnections = Connections,
        }
    );

    [Fact]
    public void AStreamListensToSoManyNodesAtMost()
    {
        var client = m_Rig.Guest();
        var heard = new Dictionary<string, DatabaseEvent>();
        // Four nodes against a bound of 3. They are listened to in this order, so the last is the
        // one refused.
        var paths = new[] { "data/coins", "data/registrationTs", "data/identities", "userManaged" };
        m_Rig.Set($"{Home(client)}/data/identities", new[] { "here" });
        m_Rig.Set($"{Home(client)}/userManaged/sound", true);
        var listeners = paths
            .Select(path => client.Database.ListenToValue($"{Home(client)}/{path}", change => heard[path] = change))
            .ToList();
        // A refusal is also reported as an event, so all four paths end up in the dictionary.
        m_Rig.Until(() => heard.Count == paths.Length);

        var refused = heard[paths[^1]].Error;
        Assert.Equal(BackendError.LimitReached, refused?.Code);
        Assert.Contains("3 nodes at most", refused!.Message);
        Assert.All(paths[..^1], path => Assert.Null(heard[path].Error));

        // Ending one listener gives its place back, and the node that was refused before can then
        // be heard.
        listeners[0].Dispose();
        heard.Clear();
        client.Database.ListenToValue($"{Home(client)}/userManaged", change => heard["again"] = change);
        m_Rig.Until(() => heard.ContainsKey("again"));
        Assert.Equal("""{"sound":true}""", heard["again"].Json);
    }

    [Fact]
    public void AStreamThatHoldsTooMuchIsCutAndTheClientListensAgain()
    {
        var client = m_Rig.Guest();
        var (path, other) = ($"{Home(client)}/userManaged/note", $"{Home(client)}/data/coins");
        List<string?> notes = [];
        string? coins = null;
        client.Database.ListenToValue(path, change => notes.Add(change.Json));
        client.Database.ListenToValue(other, change => coins = change.Json);
        // Both first values must have come, so that the client is on its stream before that is
        // overfilled.
        m_Rig.Until(() => notes.Count == 1 && coins is not null);

        // As JSON the note has 4002 characters with its quotes, over the bound of 4000, so the
        // stream is cut rather than made to hold it. The two changes after it reach the client
        // because listening again brings the current values.
        m_Rig.Set(path, new string('x', UnreadText));
        m_Rig.Set(other, 7);
        m_Rig.Set(path, "after");

        m_Rig.Until(() => notes[^1] == "\"after\"" && coins == "7");
        // The long note itself must never have arrived, which shows that the stream really was
        // cut.
        Assert.DoesNotContain(notes, note => note?.Length > UnreadText);
    }

    [Fact]
    public async Task StreamsAndConnectionsPastTheirBoundsAreRefusedClearlyAndTheServerGoesOn()
    {
        var cancel = TestContext.Current.CancellationToken;
        List<IDisposable> held = [];
        for (var stream = 0; stream < Streams; stream++)
        {
            // Each call has its own client and so its own connection. Both client and response are
            // held, as disposing either could end the stream.
            var (client, response) = await OpenStream(cancel);
            Assert.Equal(HttpStatusCode.OK, response.StatusCode);
            held.AddRange([client, response]);
        }

        var (refusing, refused) = await OpenStream(cancel);
        await ExpectRefusal(refused, cancel);
        // Gives up the refused connection, so that the count below starts from the three streams.
        refusing.Dispose();

        // A connection that opens in the last eighth, when none is idle to make room, is told why it is refused.
        m_Rig.Server.Faults.Delay(Protocol.Read, 60);
        // Adds 4 busy connections to the 3 streams, 7 of 8 in all, so the probe below is the
        // eighth.
        for (var connection = Streams; connection < Connections - 1; connection++)
            held.Add(await RawConnection.Busy(m_Rig.Address, $"{Protocol.Read}?path=SteamStatus", cancel));
        // Until the sandbox has begun a request, its connection is idle, and would give way to the probe.
        while (m_Rig.Server.Faults.HeldBack < Connections - 1 - Streams)
            await Task.Delay(10, cancel);
        await ExpectRefusal(await Eventually(HttpStatusCode.ServiceUnavailable, cancel), cancel);

        held.ForEach(item => item.Dispose());
        // The server may notice the closed connections only after a while, hence the repeated
        // probes.
        Assert.Equal(HttpStatusCode.OK, (await Eventually(HttpStatusCode.OK, cancel)).StatusCode);
    }

    public void Dispose() => m_Rig.Dispose();

    private static async Task ExpectRefusal(HttpResponseMessage response, CancellationToken cancel)
    {
        Assert.Equal(HttpStatusCode.ServiceUnavailable, response.StatusCode);
        var error = JObject.Parse(await response.Content.ReadAsStringAsync(cancel));
        Assert.Equal(BackendError.LimitReached, error.Value<int>("code"));
        Assert.False(string.IsNullOrEmpty(error.Value<string>("message")));
    }

    private async Task<(HttpClient, HttpResponseMessage)> OpenStream(CancellationToken cancel)
    {
        var client = Browser();
        // A stream of events has no end, so the call must return at the headers; waiting for the
        // whole body would hang.
        var response = await client.GetAsync(Protocol.Events, HttpCompletionOption.ResponseHeadersRead, cancel);
        return (client, response);
    }

    /// <summary>A new connection's answer, once the server has seen the end of those that closed before it.</summary>
    private async Task<HttpResponseMessage> Eventually(HttpStatusCode wanted, CancellationToken cancel)
    {
        // Ends by the 100th attempt at the latest, after pauses of about five seconds in all. That
        // attempt returns whatever answer it got, for the caller to check, or lets its exception
        // through.
        for (var attempt = 1; ; attempt++)
        {
            // A probe that lingered idle would be the one that the next probe's connection closes to make room.
            using var browser = Browser();
            browser.DefaultRequestHeaders.ConnectionClose = true;
            try
            {
                // PostAsync reads the whole body before it returns, so the answer can still be
                // read after its client is disposed.
                var response = await browser.PostAsync(Protocol.RemoteConfig, Json(), cancel);
                if (response.StatusCode == wanted || attempt == 100)
                    return response;
            }
            catch (HttpRequestException) when (attempt < 100) { }

            await Task.Delay(50, cancel);
        }
    }

    /// <summary>
    /// A new handler has a pool of its own, so each of these clients opens a new connection,
    /// straight to the rig without a proxy.
    /// </summary>
    private HttpClient Browser() => new(new SocketsHttpHandler { UseProxy = false }) { BaseAddress = m_Rig.Address };

    private static StringContent Json() => new("{}", System.Text.Encoding.UTF8, Protocol.JsonType);

    private static string Home(BackendClient client) => $"Users/{client.Auth.CurrentUser!.UserId}";
}
