/*
 * Replaces the password hash with one that reports its start through m_Hashing and then waits at
 * the gate m_MayFinish, so a test can stop a request in the middle of hashing. Holding closes the
 * gate and starts such a request, and Released opens it and collects the answer. Whatever a test
 * posts between the two must be answered while the gate is closed. Each wait ends after Patience,
 * so a blocked server fails the test instead of hanging it.
 */
using System.Security.Cryptography;
using Newtonsoft.Json.Linq;

namespace Pindrel.Tests;

/// <summary>A password hash takes most of a second, and must hold up nobody else's request meanwhile.</summary>
public sealed class PasswordHashingTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    private readonly BackendRig m_Rig = new(overHttp: false);
    private readonly SandboxServer m_Server;
    private readonly SemaphoreSlim m_Hashing = new(0);
    /// <summary>
    /// The gate starts open, so a sign-up made before the first Holding passes straight through.
    /// </summary>
    private readonly ManualResetEventSlim m_MayFinish = new(true);

    public PasswordHashingTests() =>
        m_Server = m_Rig.Server.Copy(
            new SandboxOptions(m_Rig.Clock, exception => throw exception)
            {
                DerivePassword = (password, salt, rounds) =>
                {
                    m_Hashing.Release();
                    Assert.True(m_MayFinish.Wait(Patience));
                    // One round instead of the number asked for keeps the tests fast. The result
                    // is still a 32-byte hash that depends on password and salt.
                    return Rfc2898DeriveBytes.Pbkdf2(password, salt, 1, HashAlgorithmName.SHA256, 32);
                },
            }
        );

    [Fact]
    public void OthersAreServedWhileAPasswordIsHashed()
    {
        Assert.Equal(200, Post(Protocol.SignUp, Credential("first@example.com", "right-one")).Status);
        var guest = Answer(Post(Protocol.SignInAnonymously)).Value<string>("session");

        foreach (
            var (route, email, password, status) in new[]
            {
                (Protocol.SignIn, "first@example.com", "wrong-one", 400),
                (Protocol.SignUp, "second@example.com", "second", 200),
            }
        )
        {
            var hashing = Holding(() => Post(route, Credential(email, password)));
            Assert.Equal(200, Post(Protocol.RemoteConfig).Status);
            // The gate is closed, so an address without an account has to be refused without
            // waiting for a hash.
            Assert.Equal(400, Post(Protocol.SignIn, Credential("nobody@example.com", "unknown")).Status);
            Assert.Equal(status, Released(hashing).Status);
        }

        // Linking a password to a signed-in guest hashes too, and must hold up others no more than
        // signing in or up.
        var linking = Holding(() => Post(Protocol.Link, Credential("third@example.com", "third-one"), guest));
        Assert.Equal(200, Post(Protocol.RemoteConfig).Status);
        var linked = Released(linking);
        Assert.True(linked.Status == 200, linked.Text);

        // Each password stored along the way must work afterwards, including the first, which was
        // tried with a wrong one in between.
        foreach (
            var (email, password) in new[] { ("first", "right-one"), ("second", "second"), ("third", "third-one") }
        )
            Assert.Equal(200, Post(Protocol.SignIn, Credential($"{email}@example.com", password)).Status);
    }

    [Fact]
    public void ASignInChecksThePasswordThatIsStoredWhenItEnds()
    {
        var user = Answer(Post(Protocol.SignUp, Credential("first@example.com", "old-one")))["user"]!["userId"];

        var signingIn = Holding(() => Post(Protocol.SignIn, Credential("first@example.com", "old-one")));
        // The password changes while the sign-in is hashing. "old-one" was right when the request
        // began, but the one-byte hash stored here cannot equal a 32-byte result, so the answer
        // must be 400.
        m_Server.Change(world =>
            world.Tree.Set(
                $"Private/Accounts/{user}/password",
                new
                {
                    Salt = "00",
                    Iterations = 1,
                    Hash = "00",
                }
            )
        );

        Assert.Equal(400, Released(signingIn).Status);
    }

    public void Dispose()
    {
        // The gate opens first, so a request still held after a failed assertion can finish.
        m_MayFinish.Set();
        m_Server.Dispose();
        m_Rig.Dispose();
    }

    private static JObject Credential(string email, string password) =>
        new()
        {
            ["providerId"] = "password",
            ["email"] = email,
            ["password"] = password,
        };

    private static JObject Answer(WireReply reply) => WireJson.TryParseObject(reply.Text)!;

    /// <summary>Starts a request and waits until it is hashing, which it then does until it is released.</summary>
    private Task<WireReply> Holding(Func<WireReply> request)
    {
        // The gate must close before the request starts, or the hash could run through it.
        m_MayFinish.Reset();
        var running = Task.Run(request);
        Assert.True(m_Hashing.Wait(Patience), "The request did not hash.");
        return running;
    }

    private WireReply Released(Task<WireReply> request)
    {
        m_MayFinish.Set();
        Assert.True(request.Wait(Patience));
        return request.Result;
    }

    private WireReply Post(string route, JObject? body = null, string? session = null)
    {
        var request = new WireRequest("POST", BackendAddress.Origin + route) { Body = WireJson.Write(body ?? []) };
        if (session is not null)
            request.Headers["Authorization"] = $"Bearer {session}";
        // The request runs on a task of its own, so that the test can give up on it after
        // Patience.
        var answer = Task.Run(() => m_Server.Handle(request));
        Assert.True(answer.Wait(Patience), $"{route} waited for another request.");
        return answer.Result;
    }
}
