namespace Pindrel.Sandbox;

/// <summary>The simulated Roblox: every name is an account, except those with "nobody" in them.</summary>
internal static class RobloxAccounts
{
    public static int IdOf(string username) => Dice.From(username.ToLowerInvariant()).Next(100_000_000, 1_000_000_000);

    /// <summary>The account that the value "username" names, if there is one.</summary>
    public static string? NamedIn(Visit visit) =>
        visit["username"].Trim() is { Length: > 0 } name && !name.Contains("nobody", StringComparison.OrdinalIgnoreCase)
            ? name
            : null;

    private const string Field = "robloxDisplayName";
    private const string Linked = "Private/RobloxNames";

    /// <summary>Capitals don't matter in a name, but an account has one spelling: the one with which it was linked.</summary>
    public static string Spelling(World world, string username) =>
        world.Tree.Children(NodeOf(username)).Select(entry => (string?)entry.Value).FirstOrDefault() ?? username;

    /// <summary>The linked names, by name and then by user, follow what clients write to userManaged.</summary>
    [Index]
    public static void Follow(Written written)
    {
        var users = written
            .Paths.Where(path =>
                path switch
                {
                    ["Users", _] or ["Users", _, "userManaged"] => true,
                    ["Users", _, "userManaged", var key, ..] => key == Field,
                    _ => false,
                }
            )
            .Select(path => path[1])
            .ToHashSet(StringComparer.Ordinal);
        foreach (var id in users)
            Relink(written.World, id);
        if (written.Paths.Any(path => path is [] or ["Users"]))
            IndexLinkedNames(written.World);
    }

    /// <summary>A data folder of an older version has its linked names without the index.</summary>
    [Seed]
    public static void IndexLinkedNames(World world)
    {
        foreach (var id in world.Tree.Keys("Users"))
            Relink(world, id);
    }

    private static void Relink(World world, string id)
    {
        var (back, tree) = ($"{Linked}/users/{id}", world.Tree);
        var name = new SandboxUser(world, id).Managed<string>(Field) is { Length: > 0 } linked ? linked : null;
        if (tree.Get<string>(back) is { } old)
            tree.Remove($"{Linked}/names/{old}/{id}");
        tree.Set(back, name is null ? null : Secrets.Digest(name.ToLowerInvariant()));
        if (name is not null)
            tree.Set($"{NodeOf(name)}/{id}", name);
    }

    private static string NodeOf(string name) => $"{Linked}/names/{Secrets.Digest(name.ToLowerInvariant())}";

    [Get("/v1/rbx/getUserId")]
    [Get("/users/get-by-username")]
    public static WireReply User(Visit visit) =>
        NamedIn(visit) is { } name
            ? Reply.Json(new { Id = IdOf(name), Username = name })
            : Reply.Json(new { errorMessage = "User not found" });

    [Get("/v1/users/avatar-headshot")]
    public static WireReply Headshot(Visit visit)
    {
        if (!long.TryParse(visit["userIds"], out var targetId))
            return Reply.Json(new { errors = new[] { new { message = "The requested ids are invalid." } } }, 400);

        var imageUrl = Pictures.Avatar($"roblox{targetId}") + "?isCircular=true";
        return Reply.Json(
            new
            {
                data = new[]
                {
                    new
                    {
                        targetId,
                        state = "Completed",
                        imageUrl,
                    },
                },
            }
        );
    }
}
