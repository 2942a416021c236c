namespace Pindrel.Sandbox;

/// <summary>
/// The sessions, each stored by its digest and kept under its user with when it was last used, so that a removal
/// finds them without looking at everyone's. An account keeps a few dozen, the one unused longest giving way to a new
/// one, and those unused for long end, but for the one that its account used last: a guest has no other way back in.
/// A session is in use while a stream of its client is open. An ended session takes its streams with it.
/// </summary>
internal static class Sessions
{
    private const string Root = "Private/Sessions";
    private const string ByUser = "Private/SessionsByUser";

    /// <summary>A use is written once the stored one is older than this.</summary>
    private static readonly long Precision = (long)TimeSpan.FromMinutes(1).TotalMicroseconds;

    private static readonly TimeSpan SweepInterval = TimeSpan.FromDays(1);

    /// <summary>The node that a session lives in; its streams end with it.</summary>
    public static string PathOf(string session) => $"{Root}/{Secrets.Digest(session)}";

    public static string Start(World world, SandboxUser user)
    {
        Prune(world, user.Id, room: 1);
        var session = Secrets.NewToken();
        var digest = Secrets.Digest(session);
        world.Tree.Set($"{Root}/{digest}", user.Id);
        world.Tree.Set($"{ByUser}/{user.Id}/{digest}", world.Server.SessionUses.Stamp());
        return session;
    }

    /// <summary>The id of the session's user, or null for a session that is not known; it counts as a use.</summary>
    public static string? UserOf(World world, string session)
    {
        var digest = Secrets.Digest(session);
        var id = world.Tree.Get<string>($"{Root}/{digest}");
        if (id is not null)
            world.Server.SessionUses.Note(digest, id);
        return id;
    }

    public static void End(World world, string session)
    {
        var digest = Secrets.Digest(session);
        if (world.Tree.Get<string>($"{Root}/{digest}") is { } id)
            End(world, id, digest);
    }

    public static void EndAll(World world, SandboxUser user)
    {
        foreach (var digest in world.Tree.Keys($"{ByUser}/{user.Id}"))
            world.Tree.Remove($"{Root}/{digest}");
        world.Tree.Remove($"{ByUser}/{user.Id}");
    }

    /// <summary>Writes the uses that the stored times no longer tell, and once a day ends the sessions unused for long.</summary>
    [Tick]
    public static void KeepUses(World world)
    {
        var uses = world.Server.SessionUses;
        foreach (var (digest, (user, at)) in uses.Noted)
        {
            var path = $"{ByUser}/{user}/{digest}";
            if (world.Tree.Get(path) is { } stored && StampOf(stored) < at - Precision)
                world.Tree.Set(path, at);
        }
        world.Server.AfterCommit(uses.Clear);

        // A host clock set back starts the day afresh.
        if (uses.Now < uses.NextSweep && uses.NextSweep - uses.Now <= SweepInterval)
            return;
        // Most accounts hold one session, which is always kept, so only the others are looked at.
        var held = world.Tree.Find(NodePath.Split(ByUser)) as JObject;
        List<string> several =
        [
            .. held?.Properties().Where(user => user.Value is JObject { Count: > 1 }).Select(user => user.Name) ?? [],
        ];
        foreach (var user in several)
            Prune(world, user, room: 0);
        world.Server.AfterCommit(() => uses.NextSweep = uses.Now + SweepInterval);
    }

    /// <summary>
    /// A data folder of an older version has its sessions without the index, or indexed without their use, which
    /// counts from now.
    /// </summary>
    [Seed]
    public static void IndexStoredSessions(World world)
    {
        foreach (var (digest, id) in world.Tree.Children(Root))
            world.Tree.Set($"{ByUser}/{(string)id!}/{digest}", world.Server.SessionUses.Stamp());
    }

    /// <summary>Ends the user's sessions that are past the bound, leaving room for so many more, or unused for long.</summary>
    private static void Prune(World world, string user, int room)
    {
        var (options, uses) = (world.Server.Options, world.Server.SessionUses);
        var idleSince = SessionUses.StampOf(uses.Now - options.SessionIdleTime);
        var ranked = world
            .Tree.Children($"{ByUser}/{user}")
            .Select(session =>
                (
                    Digest: session.Key,
                    InUse: world.Server.HoldsStream($"{Root}/{session.Key}"),
                    At: Math.Max(StampOf(session.Value), uses.NotedAt(session.Key) ?? 0)
                )
            )
            .OrderByDescending(session => session.InUse)
            .ThenByDescending(session => session.At)
            .ToList();
        for (var rank = 0; rank < ranked.Count; rank++)
        {
            var (digest, inUse, at) = ranked[rank];
            var isIdle = rank > 0 && !inUse && at < idleSince;
            if (rank >= options.MaxSessionsPerAccount - room || isIdle)
                End(world, user, digest);
        }
    }

    private static void End(World world, string user, string digest)
    {
        world.Tree.Remove($"{Root}/{digest}");
        world.Tree.Remove($"{ByUser}/{user}/{digest}");
    }

    /// <summary>An index of an older version holds no time.</summary>
    private static long StampOf(JToken stored) => stored.Type == JTokenType.Integer ? stored.Value<long>() : 0;
}
