/*
 * Signs one Google identity in again and again and asks, token by token, which sessions still
 * answer: 200 for a live one, 401 for an ended one. SignIn posts the credential, Session takes the
 * token from the answer and Read sends a request that bears it. Two clocks are in play:
 * m_Rig.Clock is the host's and decides how long a session has rested, while Server.Time is the
 * sandbox's and must not matter. Tests of idle sessions advance the host's clock first and then
 * call Tick, which ends what is overdue.
 */
using System.Security.Cryptography;
using System.Text;
using Newtonsoft.Json.Linq;

namespace Pindrel.Tests;

/// <summary>
/// An account keeps a few dozen sessions, the one unused longest giving way to a new one, and sessions unused for long
/// end; the sandbox's own clock, which can be moved forward, has no say in that.
/// </summary>
public sealed class SessionBoundsTests : IDisposable
{
    /// <summary>
    /// Neither bound is passed to the rig, so both must equal what the sandbox applies by itself.
    /// </summary>
    private const int SessionsKept = 32;
    private const int IdleDays = 30;

    private readonly BackendRig m_Rig = new(overHttp: false);

    [Fact]
    public void ManySignInsOfOneIdentityKeepTheNewestSessionsAndTheClientOfAnEndedOneIsSignedOut()
    {
        var client = m_Rig.Connect();
        var uid = m_Rig.Await<Result<AuthUser>>(done => client.Auth.SignInWithCredential(Google(), done)).Value!.UserId;
        var bystander = m_Rig.Post(Protocol.SignInAnonymously).Json;

        // With the client's own sign-in these make 41 sessions, so 9 must go: the client's and the
        // first 8 here. ToList runs the sign-ins once and in order; a lazy sequence would sign in
        // anew at each use.
        var sessions = Enumerable.Range(0, SessionsKept + 8).Select(_ => Session(SignIn())).ToList();

        // The read comes before the look at CurrentUser, so that the client has met the refusal by
        // then.
        Assert.Equal(BackendError.NotSignedIn, m_Rig.Read(client, $"Users/{uid}/data").Error?.Code);
        Assert.Null(client.Auth.CurrentUser);
        Assert.All(sessions[..8], session => Assert.Equal(401, Read(session, uid)));
        Assert.All(sessions[8..], session => Assert.Equal(200, Read(session, uid)));
        Assert.Equal(200, Read(Session(bystander), (string)bystander.SelectToken("user.userId")!));
        Assert.Equal(SessionsKept, m_Rig.Get($"Private/SessionsByUser/{uid}")!.Children().Count());
        // The bystander's session makes 33 in all and takes no place from the other account's 32.
        Assert.Equal(SessionsKept + 1, m_Rig.Get("Private/Sessions")!.Children().Count());

        // The session used last is not the one that gives way; its use is kept to the minute.
        m_Rig.Clock.Advance(TimeSpan.FromMinutes(2));
        // sessions[8] is the oldest one left. This read makes its last use newer than that of
        // sessions[9], which therefore gives way to the next sign-in.
        Assert.Equal(200, Read(sessions[8], uid));
        m_Rig.Clock.Advance(TimeSpan.FromSeconds(1));
        SignIn();
        Assert.Equal([200, 401], new[] { sessions[8], sessions[9] }.Select(session => Read(session, uid)));
    }

    [Fact]
    public void SessionsUnusedForLongEndButAnAccountKeepsTheOneUsedLastAndTheSandboxsClockChangesNothing()
    {
        var first = SignIn();
        var uid = (string)first.SelectToken("user.userId")!;
        // The tuple is filled from left to right, so the names follow the order of signing in, all
        // on one account.
        var (used, unused, newest) = (Session(first), Session(SignIn()), Session(SignIn()));
        var guest = m_Rig.Post(Protocol.SignInAnonymously).Json;
        var guestId = (string)guest.SelectToken("user.userId")!;

        // The panel moves the sandbox's clock, not the host's: nobody is signed out by it.
        m_Rig.Server.Time = new Ahead(m_Rig.Clock, TimeSpan.FromDays(IdleDays + 1));
        Assert.All(new[] { used, unused, newest }, session => Assert.Equal(200, Read(session, uid)));
        Assert.Equal(200, Read(Session(guest), guestId));
        m_Rig.Server.Time = m_Rig.Clock;

        // Runs for day 0, 3 and so on to 30, which is 11 rounds or 33 days, with one session read
        // in each round while the others rest.
        for (var day = 0; day <= IdleDays; day += 3)
        {
            m_Rig.Clock.Advance(TimeSpan.FromDays(3));
            Assert.Equal(200, Read(used, uid));
        }
        // The used session has now rested for 25 hours, the other two for 34 days and an hour.
        m_Rig.Clock.Advance(TimeSpan.FromHours(25));
        m_Rig.Server.Tick();

        // The newest sign-in ends too, since the last use counts and not the age.
        Assert.Equal([200, 401, 401], new[] { used, unused, newest }.Select(session => Read(session, uid)));
        Assert.Single(m_Rig.Get($"Private/SessionsByUser/{uid}")!.Children());
        // A guest has no other way back in, so its only session stays however long it rests.
        Assert.Equal(200, Read(Session(guest), guestId));
    }

    [Fact]
    public void AnOlderDataFolderKeepsItsSessionsAndTheirUseCountsFromItsFirstStart()
    {
        var first = SignIn();
        var uid = (string)first.SelectToken("user.userId")!;
        string[] sessions = [Session(first), Session(SignIn())];
        // Takes the store back to an older form: the mark of the finished indexing is gone, and
        // the index knows just one of the two sessions, with true in place of a time of use.
        m_Rig.Server.Change(world =>
        {
            world.Tree.Remove("Private/Seeded/Sessions-IndexStoredSessions");
            world.Tree.Set($"Private/SessionsByUser/{uid}", new JObject { [Digest(sessions[0])] = true });
        });
        m_Rig.Server.Dispose();
        using var server = m_Rig.Open();

        JToken[] Uses() => [.. server.Transact(world => world.Tree.Get($"Private/SessionsByUser/{uid}"))!.Values()];
        // 29 days after the restart both sessions are within the bound, and both now have a number
        // as their use.
        m_Rig.Clock.Advance(TimeSpan.FromDays(IdleDays - 1));
        server.Tick();
        Assert.Equal([JTokenType.Integer, JTokenType.Integer], Uses().Select(use => use.Type));
        // At 31 days both are overdue, yet one stays, because the account keeps the session used
        // last.
        m_Rig.Clock.Advance(TimeSpan.FromDays(2));
        server.Tick();
        Assert.Single(Uses());
        // Both uses count from the same start, so the test leaves open which of the two stays. The
        // reopened server is passed on because the rig's first one is disposed.
        Assert.Single(sessions, session => Read(session, uid, server) == 200);
    }

    public void Dispose() => m_Rig.Dispose();

    /// <summary>
    /// Gives the form in which the index names a session: the lowercase hex SHA-256 of its token.
    /// </summary>
    private static string Digest(string session) =>
        Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(session)));

    private static Credential Google() =>
        new(ProviderIds.Google)
        {
            IdToken = new SimulatedIdentity(ProviderIds.Google, "google-alex", "Alex", null).ToToken(),
        };

    private JObject SignIn()
    {
        var answer = m_Rig.Post(
            Protocol.SignIn,
            new JObject { ["providerId"] = ProviderIds.Google, ["idToken"] = Google().IdToken }
        );
        Assert.Equal(200, answer.Status);
        return answer.Json;
    }

    private static string Session(JObject answer) => answer.Value<string>("session")!;

    private int Read(string session, string uid, SandboxServer? server = null) =>
        (server ?? m_Rig.Server)
            .Handle(
                new WireRequest("POST", BackendAddress.Origin + $"{Protocol.Read}?path=Users/{uid}/data")
                {
                    Body = "{}",
                    Headers = { ["Authorization"] = $"Bearer {session}" },
                }
            )
            .Status;

    /// <summary>The sandbox's clock moved forward, as the panel moves it, over the host's own.</summary>
    private sealed class Ahead(TimeProvider host, TimeSpan by) : TimeProvider
    {
        /// <summary>
        /// Worked out at each call, so it keeps its lead when the host's clock advances.
        /// </summary>
        public override DateTimeOffset GetUtcNow() => host.GetUtcNow() + by;
    }
}
