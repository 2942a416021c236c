/*
 * Shows what a password guess costs the sandbox and when it is turned away. The constructor wraps
 * the key derivation in a counter, so the tests on the shared rig can tell a refusal made without
 * hashing (429) from a wrong password that was hashed (400). Locks are waited out by advancing the
 * rig's clock, not in real time. The test of many addresses builds a rig of its own over HTTP,
 * whose derivation waits at a gate, so that it decides how long hashes stay in progress.
 */
using System.Net;
using System.Security.Cryptography;
using Newtonsoft.Json.Linq;

namespace Pindrel.Tests;

/// <summary>Guessing passwords costs hashes, so an address takes a few guesses and then waits, longer each time.</summary>
public sealed class SignInFloodTests : IDisposable
{
    private const string Email = "alex@example.org";
    /// <summary>
    /// Not passed to the rig, so it must equal the number of failures after which the sandbox locks
    /// an address.
    /// </summary>
    private const int SignInAttemptsAllowed = 5;

    private readonly BackendRig m_Rig;
    private int m_Hashes;

    /// <summary>
    /// Set up here because a field initializer could not refer to m_Hashes. The wrapper still
    /// derives the real key, so right and wrong passwords are told apart as usual.
    /// </summary>
    public SignInFloodTests() => m_Rig = new(overHttp: false, options => options with { DerivePassword = (
                    password,
                    salt,
                    rounds
                ) =>
                {
                    Interlocked.Increment(ref m_Hashes);
                    return Rfc2898DeriveBytes.Pbkdf2(password, salt, rounds, HashAlgorithmName.SHA256, 32);
                } });

    [Fact]
    public void WrongPasswordsLockTheAddressWithoutHashingForLongerEachTime()
    {
        Assert.Equal(200, SignUp(Email, "the right one").Status);
        Assert.Equal(200, SignUp("kim@example.org", "kim's own").Status);

        // (minutes locked, after the first lock: the lock before ends and a guess is hashed again)
        foreach (var minutes in new[] { 1, 2, 4 })
        {
            // Taken anew in each round, because kim's sign-in below adds a hash as well.
            var hashes = m_Hashes;
            for (var guess = 0; guess < SignInAttemptsAllowed; guess++)
                Assert.Equal(400, SignIn(Email, "a wrong one").Status);
            Assert.Equal(hashes + SignInAttemptsAllowed, m_Hashes);

            // Even the right password is refused while the lock lasts, and the unchanged count
            // shows that it was not hashed.
            var refused = SignIn(Email, "the right one");
            Assert.Equal((429, BackendError.LimitReached), (refused.Status, refused.Code));
            Assert.Contains("Too many attempts", refused.Message);
            Assert.Equal(hashes + SignInAttemptsAllowed, m_Hashes);
            // The lock holds for one address and leaves the others alone.
            Assert.Equal(200, SignIn("kim@example.org", "kim's own").Status);

            // One second before the end the address is still locked; the second after that
            // completes the 1, 2 or 4 minutes. The refused tries in between do not lengthen the
            // lock.
            m_Rig.Clock.Advance(TimeSpan.FromMinutes(minutes) - TimeSpan.FromSeconds(1));
            Assert.Equal(429, SignIn(Email, "the right one").Status);
            m_Rig.Clock.Advance(TimeSpan.FromSeconds(1));
        }

        // A right password ends the count.
        Assert.Equal(200, SignIn(Email, "the right one").Status);
        // Four failures stay one below the limit, so the right password is still heard afterwards.
        for (var guess = 0; guess < SignInAttemptsAllowed - 1; guess++)
            Assert.Equal(400, SignIn(Email, "a wrong one").Status);
        Assert.Equal(200, SignIn(Email, "the right one").Status);
    }

    [Fact]
    public void ANewEmailLinkSignsItsOwnerInWhileOthersGuess()
    {
        var owner = (string)SignUp(Email, "forgotten").Json.SelectToken("user.userId")!;
        // Six guesses, one more than allowed, so that the last one already meets the lock.
        for (var guess = 0; guess <= SignInAttemptsAllowed; guess++)
            SignIn(Email, "a wrong one");
        Assert.Equal(429, SignIn(Email, "forgotten").Status);

        // The stranger also uses up the links that the sandbox mails to addresses of nobody.
        for (var link = 0; link < 30; link++)
            Assert.Null(CreateLink($"nobody{link}@example.org")["error"]);
        // The 31st link to an unknown address is refused, yet the owner's link below is still
        // made, so the two do not draw on the same allowance.
        Assert.Equal("REQUEST_COOLDOWN", CreateLink("nobody@example.org")["error"]?.ToString());

        Mail? mail = null;
        // Subscribed before the link is asked for, since the mail is read right after that call
        // without any wait.
        m_Rig.Server.MailSent += sent => mail = sent;
        Assert.Null(CreateLink(Email)["error"]);
        var code = mail!.Link!.Split("?magicLink=")[1];
        var redeemed = m_Rig.Server.Call(
            "redeemMagicLink",
            null,
            default,
            new() { ["email"] = Email, ["code"] = code }
        );
        // Redeeming the code yields a password, which signs the owner in although the address is
        // still locked for a wrong one.
        var password = (string)redeemed["password"]!;

        Assert.Equal(429, SignIn(Email, "a wrong one").Status);
        var signedIn = SignIn(Email, password);
        Assert.Equal(owner, (string?)signedIn.Json.SelectToken("user.userId"));
        // 400 in place of 429: the owner's sign-in has lifted the lock, and guesses are hashed
        // again.
        Assert.Equal(400, SignIn(Email, "a wrong one").Status);
    }

    /// <summary>
    /// Each address takes its few guesses, but guesses at many addresses at once would take every core. They are hashed
    /// a few at a time, and one that has waited too long for its turn is told to try again, so that everyone else's
    /// requests still find a core.
    /// </summary>
    [Fact]
    public async Task GuessesAtManyAddressesAtOnceAreHashedAFewAtATime()
    {
        var cancel = TestContext.Current.CancellationToken;
        // Counts the hashes now in progress. The gate starts open, so that the sign-ups below can
        // pass.
        var (running, mayFinish) = (0, new ManualResetEventSlim(true));
        var hashing = new PasswordHashing(turns: 2, patience: TimeSpan.FromMilliseconds(200));
        // Hashes of full strength are made outside the store's lock, as the sandbox makes them for real.
        using var rig = new BackendRig(overHttp: true, options =>
            options with
            {
                Seed = null,
                PasswordHashing = hashing,
                DerivePassword = Hash,
            }
        );
        for (var address = 0; address < 3; address++)
            Assert.Equal(
                200,
                rig.Post(Protocol.SignUp, Credential($"owner{address}@example.org", "the right one")).Status
            );

        // Closed only after the sign-ups, whose hashes would otherwise wait at it too.
        mayFinish.Reset();
        using var http = new HttpClient(new SocketsHttpHandler { UseProxy = false }) { BaseAddress = rig.Address };
        var hashed = new[] { Guess(0), Guess(1) };
        // Both turns must be taken before the third guess is sent. Otherwise that guess could get
        // a turn itself and wait at the gate instead of being refused after 200 milliseconds.
        rig.Until(() => Volatile.Read(ref running) == 2);
        var refused = await Guess(2);
        // Opened only once the refusal is here, so the third guess cannot have been given a freed
        // turn.
        mayFinish.Set();

        Assert.Equal(HttpStatusCode.ServiceUnavailable, refused.StatusCode);
        var error = JObject.Parse(await refused.Content.ReadAsStringAsync(cancel));
        Assert.Equal(BackendError.LimitReached, error.Value<int>("code"));
        Assert.All(await Task.WhenAll(hashed), answer => Assert.Equal(HttpStatusCode.BadRequest, answer.StatusCode));
        // The address that was refused gets its hash once a turn is free.
        Assert.Equal(HttpStatusCode.BadRequest, (await Guess(2)).StatusCode);

        byte[] Hash(string password, byte[] salt, int rounds)
        {
            Interlocked.Increment(ref running);
            // The time limit keeps a failed test from leaving the server's threads waiting
            // forever.
            Assert.True(mayFinish.Wait(TimeSpan.FromSeconds(20)));
            Interlocked.Decrement(ref running);
            // One round replaces the number asked for, at sign-up and sign-in alike, so the hashes
            // still match and cost little.
            return Rfc2898DeriveBytes.Pbkdf2(password, salt, 1, HashAlgorithmName.SHA256, 32);
        }

        Task<HttpResponseMessage> Guess(int address) =>
            http.PostAsync(
                Protocol.SignIn,
                new StringContent(
                    $"{Credential($"owner{address}@example.org", "a wrong one")}",
                    System.Text.Encoding.UTF8,
                    Protocol.JsonType
                ),
                cancel
            );
    }

    public void Dispose() => m_Rig.Dispose();

    private JObject CreateLink(string email) =>
        m_Rig.Server.Call("createMagicLink", null, default, new() { ["email"] = email });

    private ProtocolAnswer SignUp(string email, string password) =>
        m_Rig.Post(Protocol.SignUp, Credential(email, password));

    private ProtocolAnswer SignIn(string email, string password) =>
        m_Rig.Post(Protocol.SignIn, Credential(email, password));

    private static JObject Credential(string email, string password) =>
        new()
        {
            ["providerId"] = "password",
            ["email"] = email,
            ["password"] = password,
        };
}
