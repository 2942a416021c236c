/*
 * Turns credentials into accounts and sessions. Each identity has a node that holds a user id,
 * which OwnerOf reads, and each account lists its identities, which ProvidersOf reads; Attach
 * writes both sides and Remove clears both. The public sign-in methods read the identity, find or
 * create the user and end in StartSession, whose reply Describe builds. Work on server-wide
 * counters waits for the commit, because a run may be undone and repeated to make a password hash.
 */
namespace Pindrel.Sandbox;

/// <summary>Accounts, the identities that lead to them, and their sessions (<see cref="Sessions"/>).</summary>
internal sealed class Accounts(World world)
{
    public const string Root = "Private/Accounts";
    private const int IdTokenSeconds = 3600;

    private readonly Tree m_Tree = world.Tree;

    public object SignInAnonymously() => StartSession(Create());

    /// <summary>A provider's first sign-in makes the account; an e-mail account has to exist.</summary>
    public object SignIn(Arguments credential)
    {
        var identity = Identity.Read(credential);
        var user = OwnerOf(identity);
        if (identity.Password is { } password)
        {
            if (user is null)
                throw Identity.Invalid();
            CheckPassword(user, identity, password);
        }

        // An e-mail identity without an account has been refused above, so only a provider's
        // identity can reach the creation of one.
        return StartSession(user ?? Attach(Create(), identity));
    }

    public object SignUp(Arguments credential)
    {
        var identity = Identity.Read(credential);
        if (OwnerOf(identity) is not null)
            throw identity.InUse();
        return StartSession(Attach(Create(), identity));
    }

    /// <summary>
    /// SignedIn throws unless the session leads to a user, so Describe gets a real session. Linking
    /// keeps that session and starts no new one.
    /// </summary>
    public object Link(string? session, Arguments credential) =>
        Describe(Attach(SignedIn(session), Identity.Read(credential)), session!);

    public object SignOut(string? session)
    {
        Sessions.End(world, session ?? "");
        return new { };
    }

    /// <summary>A proof of the user for a third party, which unlike the session soon runs out.</summary>
    public object IssueIdToken(string? session)
    {
        // The token is the id, the expiry and the signature, joined by dots. The id/ prefix in the
        // signed text keeps these signatures apart from others made by Sign, such as those that
        // serve as link passwords.
        var claims = $"{SignedIn(session).Id}.{world.Now + IdTokenSeconds}";
        return new { idToken = $"{claims}.{world.Sign($"id/{claims}")}" };
    }

    /// <summary>
    /// The signature is compared before the expiry is parsed, so int.Parse sees only text that was
    /// signed here. A token issued at 10000 expires at 13600: it holds at 13599 and no longer at
    /// 13600. A null token, one without exactly three parts, or one whose user is gone gives null.
    /// </summary>
    public string? SubjectOf(string? idToken) =>
        idToken?.Split('.') is [var id, var expiry, var signature]
        && Secrets.AreEqual(signature, world.Sign($"id/{id}.{expiry}"))
        && int.Parse(expiry) > world.Now
            ? world.FindUser(id)?.Id
            : null;

    /// <summary>
    /// Unlike UserOf, this gives the caller whatever the session lookup finds and does not itself
    /// refuse an unknown session.
    /// </summary>
    public string? FindUserOf(string? session) => session is null ? null : Sessions.UserOf(world, session);

    /// <summary>Null without a session; one that is not known is refused.</summary>
    public string? UserOf(string? session) => session is null ? null : SignedIn(session).Id;

    public SandboxUser? OwnerOf(Identity identity) => world.FindUser(m_Tree.Get<string>(identity.Path));

    public void Remove(SandboxUser user)
    {
        // Handlers run first, while the user's data is still there: Referrals.Forget, for one,
        // reads the referral code from it. The list of providers, too, must be read before the
        // account node goes.
        Catalog.Notify<AccountRemovedAttribute>(user);
        Sessions.EndAll(world, user);
        foreach (var entry in ProvidersOf(user))
        {
            var path = new Identity(entry).Path;
            // The node is removed only if it still names this user, so another account's identity
            // is left alone.
            if (m_Tree.Get<string>(path) == user.Id)
                m_Tree.Remove(path);
        }

        m_Tree.Remove($"Users/{user.Id}");
        m_Tree.Remove(user.AccountPath);
    }

    /// <summary>
    /// Each guess costs a hash, so an address takes a few at a time. The password of an e-mail link passes a lock:
    /// the link proves the owner, who must still get in while others guess.
    /// </summary>
    private void CheckPassword(SandboxUser user, Identity identity, string password)
    {
        // Attempts are counted by the identity's path, which is the same for every letter case of
        // an address.
        var (attempts, address) = (world.Server.SignIns, identity.Path);
        var isLinkPassword = Secrets.AreEqual(password, Passwords.OfLink(world, identity.Entry.UserId));
        // The attempt is admitted before Matches, which is where a hash may be made. CountsFirst
        // keeps a repeated run of the same request from counting twice.
        if (!isLinkPassword && world.Hashes.CountsFirst(address))
            attempts.Admit(address, world.Time);
        if (!Passwords.Matches(user, password))
            throw Identity.Invalid();
        // Attempts are forgiven only once the sign-in is committed, and a run that is undone
        // leaves them standing.
        world.Server.AfterCommit(() => attempts.Forgive(address));
    }

    private SandboxUser SignedIn(string? session) =>
        world.FindUser(FindUserOf(session)) ?? throw RequestException.NotSignedIn();

    private SandboxUser Create()
    {
        var (server, most) = (world.Server, world.Server.Options.MaxNewAccountsPerMinute);
        if (server.NewAccounts.IsFull(world.Time, most))
            throw new RequestException(
                429,
                BackendError.LimitReached,
                $"The sandbox makes {most} new accounts a minute at most. Try again in a minute."
            );
        // The check above comes before any work, but the count waits for the commit. A sign-up can
        // be undone for its password hash after this point, and would otherwise count twice.
        server.AfterCommit(() => server.NewAccounts.Count(world.Time));

        var random = world.Server.GeneratorOf(nameof(Accounts));
        SandboxUser user;
        do user = new SandboxUser(world, $"u{random.Code(19)}");
        while (m_Tree.Exists(user.AccountPath));

        // The account node comes first, then the starting data, then the handlers, so that a
        // handler finds an account that already has its coins.
        m_Tree.Set(user.AccountPath, new { edition = world.Edition.ToString() });
        user.Update("", new { coins = world.ServerConfig.Get<int>("WelcomeCoins"), registrationTs = world.Now });
        Catalog.Notify<AccountCreatedAttribute>(user);
        world.Server.OnAccountCreated(user);
        return user;
    }

    private SandboxUser Attach(SandboxUser user, Identity identity)
    {
        var providers = ProvidersOf(user);
        // An identity belongs to one account, and an account has at most one identity from each
        // provider. Linking an identity again to the account that has it is refused as well.
        if (OwnerOf(identity) is not null || providers.Any(entry => entry.ProviderId == identity.Entry.ProviderId))
            throw identity.InUse();

        providers.Add(identity.Entry);
        m_Tree.Set($"{user.AccountPath}/providers", providers);
        // This node is what finds the account at the next sign-in, while the list above is what
        // Remove uses to find this node. Writing only one would leave an identity that cannot sign
        // in or cannot be cleaned up.
        m_Tree.Set(identity.Path, user.Id);
        user.Set("identities", providers.Select(entry => entry.ProviderId));
        if (identity.Password is { } password)
            Passwords.Set(user, password);
        return user;
    }

    private List<ProviderEntry> ProvidersOf(SandboxUser user) =>
        m_Tree.Get<List<ProviderEntry>>($"{user.AccountPath}/providers") ?? [];

    private object StartSession(SandboxUser user) => Describe(user, Sessions.Start(world, user));

    /// <summary>
    /// The account's own id always leads the provider data, so a guest with no identities still has
    /// one entry.
    /// </summary>
    private object Describe(SandboxUser user, string session) =>
        new
        {
            session,
            user = new
            {
                userId = user.Id,
                isAnonymous = user.IsGuest,
                providerData = ProvidersOf(user)
                    .Prepend(new ProviderEntry(ProviderIds.Own, user.Id, null, null, null))
                    .Select(entry => new
                    {
                        providerId = entry.ProviderId,
                        userId = entry.UserId,
                        displayName = entry.DisplayName,
                        email = entry.Email,
                        photoUrl = entry.PhotoUrl,
                    }),
            },
        };
}
