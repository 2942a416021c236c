namespace Pindrel.Sandbox;

/// <summary>
/// The e-mail links that are out, each stored by the digest of its code, and indexed by the digest of its address so
/// that a new one looks only at those of its address. Each works once within an hour.
/// </summary>
internal static class MagicLinks
{
    public const int Seconds = 3600;

    /// <summary>An address gets so many links in ten minutes at most, and keeps as many live ones.</summary>
    public const int PerAddress = 3;
    public const int KeptPerAddress = 5;

    private const string Root = "Private/MagicLinks";
    private const string ByAddress = "Private/MagicLinksByAddress";
    private const string SweptAt = "Private/MagicLinksSweptAt";
    private const int RecentSeconds = 600;

    /// <summary>
    /// Makes a link, or refuses while the address has had enough of them, or the sandbox of links to addresses that
    /// have no account; null when refused. The owner of an account is held to the bound of its address alone, so that
    /// a stranger who uses up the shared one cannot keep the owner from the way round a lock.
    /// </summary>
    public static string? Create(World world, string email)
    {
        var (index, now) = ($"{ByAddress}/{AddressKey(email)}", world.Now);
        var live = new List<(string Key, int ExpiresAt)>();
        foreach (var (key, expiresAt) in world.Tree.Children(index).Select(link => (link.Key, (int)link.Value)))
        {
            if (expiresAt > now)
                live.Add((key, expiresAt));
            else
                Drop(world, key, index);
        }

        var (server, most) = (world.Server, world.Server.Options.MaxMagicLinksPerMinute);
        var isShared = new Accounts(world).OwnerOf(Identity.OfEmail(email)) is null;
        if (
            live.Count(link => link.ExpiresAt - Seconds > now - RecentSeconds) >= PerAddress
            || (isShared && server.NewMagicLinks.IsFull(world.Time, most))
        )
            return null;
        if (isShared)
            server.AfterCommit(() => server.NewMagicLinks.Count(world.Time));

        foreach (var (key, _) in live.OrderBy(link => link.ExpiresAt).SkipLast(KeptPerAddress - 1))
            Drop(world, key, index);
        var code = Secrets.NewToken();
        var digest = Secrets.Digest(code);
        world.Tree.Set($"{Root}/{digest}", new MagicLink(email, now + Seconds));
        world.Tree.Set($"{index}/{digest}", now + Seconds);
        return code;
    }

    /// <summary>The link of a code, which is used up; null when there is none, or it has run out.</summary>
    public static MagicLink? Redeem(World world, string code)
    {
        var digest = Secrets.Digest(code);
        if (world.Tree.Get<MagicLink>($"{Root}/{digest}") is not { } link)
            return null;

        Drop(world, digest, $"{ByAddress}/{AddressKey(link.Email)}");
        return link.ExpiresAt > world.Now ? link : null;
    }

    /// <summary>Links of addresses that never come back are dropped once an hour; the links are few, by their bounds.</summary>
    [Tick]
    public static void DropExpired(World world)
    {
        if (world.Now - world.Tree.Get<int>(SweptAt) is >= 0 and < Seconds)
            return;

        world.Tree.Set(SweptAt, world.Now);
        foreach (var (digest, link) in world.Tree.Children(Root))
        {
            var known = link.ToObject<MagicLink>();
            if (known is null || known.ExpiresAt <= world.Now)
                Drop(world, digest, known is null ? null : $"{ByAddress}/{AddressKey(known.Email)}");
        }
    }

    /// <summary>A data folder of an older version has its links without the index.</summary>
    [Seed]
    public static void IndexStoredLinks(World world)
    {
        foreach (var (digest, link) in world.Tree.Children(Root))
        {
            var known = link.ToObject<MagicLink>();
            if (known is null || known.ExpiresAt <= world.Now)
                world.Tree.Remove($"{Root}/{digest}");
            else
                world.Tree.Set($"{ByAddress}/{AddressKey(known.Email)}/{digest}", known.ExpiresAt);
        }
    }

    private static void Drop(World world, string digest, string? index)
    {
        world.Tree.Remove($"{Root}/{digest}");
        if (index is not null)
            world.Tree.Remove($"{index}/{digest}");
    }

    private static string AddressKey(string email) => Secrets.Digest(email.ToLowerInvariant());

    public sealed record MagicLink(string Email, int ExpiresAt);
}
