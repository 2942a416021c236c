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

    /// <summary>Capitals don't matter in a name, but an account has one spelling: the one with which it was linked.</summary>
    public static string Spelling(World world, string username) =>
        world
            .Users.Select(user => user.Managed<string>("robloxDisplayName"))
            .FirstOrDefault(linked => username.Equals(linked, StringComparison.OrdinalIgnoreCase))
        ?? username;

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
