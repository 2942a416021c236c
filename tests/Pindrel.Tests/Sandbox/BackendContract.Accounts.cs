/*
 * Checks what a client sees of accounts: guest records, linked identities, sessions, email links,
 * account removal, function errors and remote configuration. A derived class picks direct calls or
 * HTTP through the constructor, and xUnit builds a new instance for each test, so every test gets
 * its own rig, server and folder. Calls go out through a client and their answers come back
 * through the rig's frames, while some checks look straight into the server's data. SignIn and
 * SignUp use a throwaway client, which leaves the session of the client under test as it was.
 */
using Newtonsoft.Json.Linq;

namespace Pindrel.Tests;

/// <summary>What the client may rely on, whichever transport carries it.</summary>
public abstract partial class BackendContract(bool overHttp) : IDisposable
{
    protected BackendRig Rig { get; } = new(overHttp);

    public void Dispose() => Rig.Dispose();

    [Fact]
    public void AGuestGetsARecordAndKeepsItWhenLinked()
    {
        var client = Rig.Guest();
        var guest = client.Auth.CurrentUser!;
        Assert.True(guest.IsAnonymous);
        Assert.NotNull(Rig.Read(client, $"{Home(client)}/data/registrationTs").Value);

        var linked = Link(client, Google("alex")).Value!;

        // Linking upgrades the guest in place: the user id stays and only the anonymous flag
        // falls.
        Assert.Equal((guest.UserId, false), (linked.UserId, linked.IsAnonymous));
        Assert.Equal([ProviderIds.Own, ProviderIds.Google], linked.ProviderData.Select(entry => entry.ProviderId));
        // The record lists the linked identity only, although ProviderData above also holds the
        // account's own entry.
        Assert.Equal("""["google.com"]""", Rig.Read(client, $"{Home(client)}/data/identities").Value);
        Assert.Equal(guest.UserId, SignIn(Google("alex")).Value?.UserId);
    }

    [Fact]
    public void AnIdentityBelongsToOneAccountAndMustBeProved()
    {
        SignIn(Google("alex"));
        SignUp("alex@example.org", "right password");
        var guest = Rig.Guest();
        // The token carries the hash of the nonce while the credential carries the raw text, so
        // "raw" matches this token and "other" does not.
        var apple = new SimulatedIdentity(ProviderIds.Apple, "a", null, null) { Nonce = Utils.SHA256("raw") }.ToToken();

        Assert.Equal(10, Link(guest, Google("alex")).Error?.Code);
        Assert.Equal(8, Link(guest, Email("Alex@example.org", "any password")).Error?.Code);
        Assert.Equal(8, SignUp("alex@example.org", "any password").Error?.Code);
        // In turn: a wrong password, an unknown address, an unreadable token, a token of another
        // provider, and a nonce that does not match. All give one error code, so a caller cannot
        // tell an unknown address from a wrong password.
        Assert.All(
            [
                Email("alex@example.org", "wrong password"),
                Email("nobody@example.org", "right password"),
                new(ProviderIds.Google) { IdToken = "simulated.!" },
                new(ProviderIds.Google) { IdToken = apple, RawNonce = "raw" },
                new Credential(ProviderIds.Apple) { IdToken = apple, RawNonce = "other" },
            ],
            credential => Assert.Equal(BackendError.InvalidCredential, SignIn(credential).Error?.Code)
        );
        // The Google sign-in, the sign-up and the guest make three; no refused attempt has added
        // an account. The count must come before the Apple sign-in below, which succeeds.
        Assert.Equal(3, Rig.Server.Transact(world => world.Users.Count()));
        Assert.True(SignIn(new(ProviderIds.Apple) { IdToken = apple, RawNonce = "raw" }).IsSuccess);
    }

    [Fact]
    public void ASessionIsRestoredEvenOfflineUntilItIsSignedOut()
    {
        var userId = Rig.Guest().Auth.CurrentUser!.UserId;
        // Windows has no Unix file modes and the call would throw there.
        if (!OperatingSystem.IsWindows())
            Assert.Equal(
                UnixFileMode.UserRead | UnixFileMode.UserWrite,
                File.GetUnixFileMode(Rig.PathOf("client.json"))
            );
        // The copy has to be taken now, because signing out deletes the session file.
        File.Copy(Rig.PathOf("client.json"), Rig.PathOf("stolen.json"));
        Rig.Server.IsOffline = true;

        // The default name is the guest's, so this client finds the guest's stored session and
        // restores it without the server.
        var client = Rig.Connect();
        Rig.Await<bool>(done => client.Auth.StateChanged += () => done(true));
        Assert.Equal(userId, client.Auth.CurrentUser?.UserId);

        Rig.Server.IsOffline = false;
        client.Auth.SignOut();
        Assert.False(File.Exists(Rig.PathOf("client.json")));
        Assert.False(Rig.Read(client, $"Users/{userId}").IsSuccess);

        // The copied session is taken up locally at first. The server refuses it on the first
        // read, as signing out ended it there too, and the client then drops its user.
        var thief = Rig.Connect("stolen");
        Rig.Until(() => thief.Auth.CurrentUser is not null);
        Assert.Equal(BackendError.NotSignedIn, Rig.Read(thief, $"Users/{userId}").Error?.Code);
        Assert.Null(thief.Auth.CurrentUser);
    }

    [Fact]
    public void AnEmailLinkWorksOnceInTimeAndOpensAnExistingAccount()
    {
        const string email = "Alex@example.org";
        var account = SignUp(email, "an old password").Value!;
        var client = Rig.Connect();
        // Both codes are issued at the same moment: one is redeemed at once, the other is kept
        // unused until its time has passed.
        var (code, late) = (RequestCode(), RequestCode());

        // A wrong address does not use the code up, since the next line still redeems it.
        Assert.Equal("MAGIC_LINK_WRONG_EMAIL", Redeem("other@example.org", code)["error"]);
        var answer = Redeem(email, code);
        Assert.Equal(email, answer["email"]);
        // Redeeming answers with a password that signs in to the account that already had this
        // address, not to a new one.
        Assert.Equal(account.UserId, SignIn(Email(email, (string)answer["password"]!)).Value?.UserId);
        // A used code gets the same error as one that is too old.
        Assert.Equal("MAGIC_LINK_EXPIRED", Redeem(email, code)["error"]);
        Rig.Clock.Advance(TimeSpan.FromHours(2));
        Assert.Equal("MAGIC_LINK_EXPIRED", Redeem(email, late)["error"]);

        JToken Redeem(string email, string code) => Rig.Call(client, "redeemMagicLink", new { email, code }).Value!;

        string RequestCode()
        {
            Mail? mail = null;
            // Handlers add up over the calls, but each captures the mail variable of its own call,
            // so a later mail never changes an earlier result.
            Rig.Server.MailSent += sent => mail = sent;
            Rig.Call(client, "createMagicLink", new { email });
            return mail!.Link!.Split("?magicLink=")[1];
        }
    }

    [Fact]
    public void RemovingAnAccountEmptiesItsRecordBeforeTheAnswerAndFreesItsIdentity()
    {
        var client = Rig.Guest();
        var userId = Link(client, Google("alex")).Value!.UserId;
        string? record = null;
        client.Database.ListenToValue(Home(client), change => record = change.Json);
        // Without this wait, record could still be null from the start and the check below would
        // prove nothing.
        Rig.Until(() => record is not null);

        // The record is read inside the callback, which fixes what the listener had heard at the
        // moment the answer arrived.
        var recordAtAnswer = Rig.Await<string?>(done =>
            client.Call("removeAccount", "here", [], null, _ => done(record))
        );

        Assert.Null(recordAtAnswer);
        Assert.DoesNotContain(userId, $"{Rig.Get("Private")}");
        // The freed identity opens a new account instead of finding the removed one.
        Assert.NotEqual(userId, SignIn(Google("alex")).Value!.UserId);
    }

    [Fact]
    public void TheProxyBelievesOnlyAValidTokenOfTheNamedUser()
    {
        var (client, other) = (Rig.Guest(), Rig.Guest("other"));
        var (userId, otherId) = (client.Auth.CurrentUser!.UserId, other.Auth.CurrentUser!.UserId);
        // Two hours outlast this token, and asking again afterwards yields a fresh one, so the
        // same user holds an expired and a valid token.
        var expired = Rig.Await<Result<string>>(client.Auth.GetIdToken).Value;
        Rig.Clock.Advance(TimeSpan.FromHours(2));
        var token = Rig.Await<Result<string>>(client.Auth.GetIdToken).Value!;

        Assert.Equal(401, Remove(userId, null));
        Assert.Equal(401, Remove(userId, expired));
        Assert.Equal(401, Remove(otherId, token));
        // Swapping the user id in the token's text gains nothing. The one accepted removal comes
        // last because it deletes the account that the refusals are about.
        Assert.Equal(401, Remove(otherId, token.Replace(userId, otherId)));
        Assert.Equal(200, Remove(userId, token));
        Assert.Equal(otherId, Rig.Server.Transact(world => world.Users.Single().Id));

        int Remove(string uid, string? bearer)
        {
            var envelope = JObject.FromObject(
                new
                {
                    name = "removeAccount",
                    auth = new { uid },
                    data = new { },
                }
            );
            return Rig.Await<HttpAnswer>(done =>
                client.PostJson(World.Url("/proxy"), $"{envelope}", bearer, done)
            ).Status;
        }
    }

    [Fact]
    public void FunctionsRefuseTheMalformedAndTheLockedAndFollowTheFaultSwitches()
    {
        var client = Rig.Guest();
        var home = Home(client);
        Assert.Equal(BackendError.NotFound, Rig.Call(client, "unknown").Error?.Code);
        Assert.Equal(BackendError.Malformed, Rig.Call(client, "createMagicLink", new { email = 5 }).Error?.Code);
        // The padding is 2 << 20 = 2,097,152 characters, which is more than a call may carry.
        Assert.False(Rig.Call(client, "removeAccount", new { padding = new string('x', 2 << 20) }).IsSuccess);

        Rig.Server.Change(world => world.Users.Single().IsLocked = true);
        // A ban arrives as a value with an error field, not as a failed result, and getConfig
        // still answers a locked user.
        Assert.Equal("ACCOUNT_BANNED", Rig.Call(client, "removeAccount").Value?["error"]);
        Assert.NotNull(Rig.Call(client, "getConfig").Value?["Timestamp"]);
        Rig.Server.Change(world => world.Users.Single().IsLocked = false);

        Rig.Server.Faults.Fail(times: 1);
        // An injected failure strikes before the work, so the record is still there.
        Assert.Equal(BackendError.Internal, Rig.Call(client, "removeAccount").Error?.Code);
        Assert.NotNull(Rig.Get(home));
        // A lost answer strikes after the work: the client sees Unreachable although the account
        // is gone.
        Rig.Server.Faults.LoseAnswer("removeAccount");
        Assert.Equal(BackendError.Unreachable, Rig.Call(client, "removeAccount").Error?.Code);
        Assert.Null(Rig.Get(home));
    }

    [Fact]
    public void RemoteConfigurationComesSignedOutAsTextsOrTimesOut()
    {
        var client = Rig.Connect();
        Rig.Server.RemoteConfigOverrides = JObject.Parse("""{"On": true, "List": [1, "a"], "TermsURL": null}""");

        var values = Fetch(30).Value!;
        // Values that are not texts come as compact JSON, a null override takes its key out, and a
        // key without an override keeps its default.
        Assert.Equal(("true", """[1,"a"]""", "OFF"), (values["On"], values["List"], values["FunctionsProxyMode"]));
        Assert.False(values.ContainsKey("TermsURL"));

        Rig.Server.Faults.Delay(Protocol.RemoteConfig, 60);
        Assert.Equal(BackendError.Unreachable, Fetch(0.1).Error?.Code);

        Result<IReadOnlyDictionary<string, string>> Fetch(double seconds) =>
            Rig.Await<Result<IReadOnlyDictionary<string, string>>>(done =>
                client.Fetch(TimeSpan.FromSeconds(seconds), TimeSpan.Zero, done)
            );
    }

    /// <summary>
    /// The client must be signed in; without a current user this throws.
    /// </summary>
    protected static string Home(BackendClient client) => $"Users/{client.Auth.CurrentUser!.UserId}";

    /// <summary>
    /// The same name yields the same identity on each call, which lets a test sign in again as the
    /// person it linked before.
    /// </summary>
    private static Credential Google(string name) =>
        new(ProviderIds.Google) { IdToken = new SimulatedIdentity(ProviderIds.Google, name, name, null).ToToken() };

    private static Credential Email(string email, string password) =>
        new(ProviderIds.Email) { Email = email, Password = password };

    private Result<AuthUser> Link(BackendClient client, Credential credential) =>
        Rig.Await<Result<AuthUser>>(done => client.Auth.LinkWithCredential(credential, done));

    /// <summary>
    /// A random client name gives each sign-in a session file of its own, so no stored session is
    /// picked up.
    /// </summary>
    private Result<AuthUser> SignIn(Credential credential) =>
        Rig.Await<Result<AuthUser>>(done =>
            Rig.Connect($"{Guid.NewGuid()}").Auth.SignInWithCredential(credential, done)
        );

    private Result<AuthUser> SignUp(string email, string password) =>
        Rig.Await<Result<AuthUser>>(done =>
            Rig.Connect($"{Guid.NewGuid()}").Auth.CreateUserWithEmailAndPassword(email, password, done)
        );
}
