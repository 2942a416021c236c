/*
 * Sends raw wire requests to an in-process sandbox server and checks which open streams hear a
 * change and which ones get closed. Open starts a stream whose callbacks fill a Heard, and Listen
 * then binds that stream to a path and, if given, a session. Listen needs the stream's id, which
 * arrives with its first event, so Open comes first. Events are delivered during the call that
 * causes them, which lets the tests compare counts before and after without waiting.
 */
using System.Collections.Concurrent;
using Newtonsoft.Json.Linq;

namespace Pindrel.Tests;

/// <summary>
/// Which listeners a change reaches; and a stream lives no longer than the session that listens on it, and one session
/// holds few streams.
/// </summary>
public sealed class StreamHubTests : IDisposable
{
    /// <summary>
    /// The server reports its faults here and Dispose asserts that there are none, so a fault fails
    /// a test whose own assertions all passed.
    /// </summary>
    private readonly ConcurrentQueue<Exception> m_Faults = new();
    private readonly SandboxServer m_Server;
    /// <summary>
    /// Runs whatever is posted to it at once, on the calling thread. With a scheduler that queued,
    /// the event counts would be read too early.
    /// </summary>
    private readonly FrameScheduler m_Inline = new(new ManualTime(), (post, _) => post());

    /// <summary>
    /// The server is built here and not in a field initializer, because an initializer can't refer
    /// to m_Faults.
    /// </summary>
    public StreamHubTests() => m_Server = new(new SandboxOptions(new ManualTime(), m_Faults.Enqueue) { Seed = 1 });

    /// <summary>A sign-out, a removal, and sign-ins that leave the session among those that an account keeps no longer.</summary>
    public static TheoryData<string> Endings => ["signOut", "removeAccount", "signIns"];

    /// <summary>
    /// The paths "ab" and "a0" begin with the text of "a" without lying below it, so comparing
    /// plain text prefixes would fail here. "a0" is also the nearest miss in ordinal order, since
    /// '0' is the character right after '/'.
    /// </summary>
    [Fact]
    public void AChangeReachesTheListenersAboveAndBelowItAndNoneBeside()
    {
        var (session, uid) = SignUp("dee@example.org");
        var stream = Open();
        string[] paths = ["userManaged", "userManaged/a", "userManaged/a/b", "userManaged/ab", "userManaged/a0"];
        // The listener number is the path's index, which lets Reached turn an event back into its
        // path.
        foreach (var (path, listener) in paths.Select((path, index) => (path, index)))
            Listen(stream, session, listener, $"Users/{uid}/{path}");

        // Makes one change and gives the paths told of it, in order of arrival. Events heard
        // earlier, such as those from Listen, are skipped.
        string[] Reached(Action<Tree> change)
        {
            var heard = stream.Events.Count;
            m_Server.Change(world => change(world.Tree));
            return [.. stream.Events.Skip(heard).Select(message => paths[message.Value<int>("listener")])];
        }

        // The change at "a" reaches the node above, the node itself and "a/b" below it: the first
        // three paths.
        Assert.Equal(paths[..3], Reached(tree => tree.Set($"Users/{uid}/userManaged/a", new { b = 1 })));
        Assert.Equal(paths[..3], Reached(tree => tree.Set($"Users/{uid}/userManaged/a/b/c", 2)));
        // Removing the parent reaches all five, even "ab" and "a0", where this test never set a
        // value.
        Assert.Equal(paths, Reached(tree => tree.Remove($"Users/{uid}/userManaged")));
        Assert.Empty(Reached(tree => tree.Set($"Users/{uid}/userManagedToo", 3)));
    }

    /// <summary>
    /// One account has two sessions with a stream each. Signing out ends only the stream of the
    /// session that asks, while the other two endings close both.
    /// </summary>
    [Theory]
    [MemberData(nameof(Endings))]
    public void TheEndOfASessionEndsItsStreamAfterWhatItHadSent(string ending)
    {
        var (session, uid) = SignUp("ann@example.org");
        var (other, _) = SignIn("ann@example.org");
        var (mine, theirs) = (Open(), Open());
        Listen(mine, session, 1, $"Users/{uid}/data");
        Listen(theirs, other, 1, $"Users/{uid}/data");
        // A listener outside the user's own data, so the end must take the whole stream and not
        // just its listeners on that user.
        Listen(mine, session, 2, "TrustPilotData");

        if (ending == "signOut")
            Assert.Equal(200, Post(Protocol.SignOut, new { }, session).Status);
        else if (ending == "removeAccount")
            Assert.Equal(200, Post($"{Protocol.Functions}removeAccount", new { data = new { } }, other).Status);
        else
        {
            // A session is in use while it listens: these are used later, so the two that listened first give way.
            for (var signIn = 0; signIn < 32; signIn++)
                Listen(Open(), SignIn("ann@example.org").Session, 1, $"Users/{uid}/data");
        }
        // Counted after the ending but before the change, so whatever the ending itself sent is
        // included and anything later would show.
        var heardAtEnd = mine.Events.Count;
        m_Server.Change(world => world.Tree.Set($"Users/{uid}/data/coins", 5));

        Assert.True(mine.IsClosed);
        Assert.Equal(heardAtEnd, mine.Events.Count);
        if (ending == "signOut")
        {
            Assert.False(theirs.IsClosed);
            Assert.Equal(5, theirs.Events[^1]["value"]?["coins"]);
            // The ended stream's id is no longer known: even a public path, asked for without a
            // session, gives 404.
            Assert.Equal(
                404,
                Post($"{Protocol.Listen}?path=TrustPilotData", new { listener = 3 }, null, mine.Id).Status
            );
        }
        else
        {
            Assert.True(theirs.IsClosed);
            // The removal itself still reaches the listener, before its answer does.
            if (ending == "removeAccount")
                Assert.Equal(JTokenType.Null, mine.Events[^1]["value"]?.Type);
        }
    }

    /// <summary>
    /// The ninth stream closes the first, so a session holds eight. A stream counts towards its
    /// session from Listen on, because Open sends no session.
    /// </summary>
    [Fact]
    public void ASessionHoldsSoManyStreamsAndANewOneEndsTheOldest()
    {
        var (session, uid) = SignUp("bob@example.org");
        var streams = Enumerable.Range(0, 9).Select(_ => Open()).ToList();
        foreach (var stream in streams)
            Listen(stream, session, 1, $"Users/{uid}/data");

        Assert.Equal([true, .. Enumerable.Repeat(false, 8)], streams.Select(stream => stream.IsClosed));

        // Listening again on a stream that the session holds already ends nothing.
        Listen(streams[1], session, 2, $"Users/{uid}/userManaged");
        Assert.Equal(1, streams.Count(stream => stream.IsClosed));
    }

    [Fact]
    public void AStreamWithoutASessionHearsPublicNodesAndNothingEndsIt()
    {
        var (session, _) = SignUp("cy@example.org");
        var stream = Open();
        // With no session the request carries no Authorization header, so the sign-out below has
        // nothing to end here.
        Listen(stream, null, 1, "TrustPilotData");

        Post(Protocol.SignOut, new { }, session);
        m_Server.Change(world => world.Tree.Set("TrustPilotData/score", 4.5));

        Assert.False(stream.IsClosed);
        Assert.Equal(4.5, stream.Events[^1]["value"]?["score"]);
    }

    public void Dispose()
    {
        // Disposed before the check, so that faults raised while the server shuts down count too.
        m_Server.Dispose();
        Assert.Empty(m_Faults);
    }

    private (string Session, string Uid) SignUp(string email) => Enter(Protocol.SignUp, email);

    private (string Session, string Uid) SignIn(string email) => Enter(Protocol.SignIn, email);

    /// <summary>
    /// Both routes take the same body with the same password, so SignIn works for any address that
    /// went through SignUp before.
    /// </summary>
    private (string Session, string Uid) Enter(string route, string email)
    {
        var (status, answer) = Post(
            route,
            new
            {
                providerId = ProviderIds.Email,
                email,
                password = "secret words",
            }
        );
        Assert.Equal(200, status);
        return (answer.Value<string>("session")!, answer["user"]!.Value<string>("userId")!);
    }

    private void Listen(Heard stream, string? session, int listener, string path)
    {
        var heard = stream.Events.Count;
        Assert.Equal(200, Post($"{Protocol.Listen}?path={path}", new { listener }, session, stream.Id).Status);
        // A new listener must be sent something at once, before any change, unless its stream has
        // been closed.
        Assert.True(stream.Events.Count > heard || stream.IsClosed);
    }

    private Heard Open()
    {
        // Created before the stream because both callbacks write to it, possibly while OpenStream
        // is still running.
        var heard = new Heard();
        heard.Stream = new DirectTransport(m_Server, m_Inline).OpenStream(
            new("GET", BackendAddress.Origin + Protocol.Events),
            text => heard.Events.Add(JObject.Parse(text)),
            () => heard.IsClosed = true
        );
        return heard;
    }

    private (int Status, JObject Answer) Post(string route, object body, string? session = null, string? stream = null)
    {
        var request = new WireRequest("POST", BackendAddress.Origin + route)
        {
            Body = JObject.FromObject(body).ToString(),
        };
        if (session is not null)
            request.Headers["Authorization"] = $"Bearer {session}";
        if (stream is not null)
            request.Headers[Protocol.StreamHeader] = stream;
        var reply = m_Server.Handle(request);
        // A reply that is no JSON object becomes an empty one, so callers can still check the
        // status.
        return (reply.Status, WireJson.TryParseObject(reply.Text) ?? []);
    }

    /// <summary>What a stream's client has heard, at once.</summary>
    private sealed class Heard
    {
        public List<JObject> Events { get; } = [];

        public bool IsClosed { get; set; }

        public IDisposable? Stream { get; set; }

        /// <summary>
        /// Throws if no event has come yet, so it is usable only on a stream that Open has
        /// returned.
        /// </summary>
        public string Id => Events[0].Value<string>("stream")!;
    }
}
