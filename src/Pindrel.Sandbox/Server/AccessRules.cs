namespace Pindrel.Sandbox;

/// <summary>
/// What clients may do, from every access.json. A rule covers a node and all below it; "*" stands for any key and
/// "$uid" for the caller's id. What no rule names is closed.
/// </summary>
internal static class AccessRules
{
    private static readonly ImmutableArray<string[]> Public = Load("public");
    private static readonly ImmutableArray<string[]> Read = Load("read");
    private static readonly ImmutableArray<string[]> Write = Load("write");

    public static bool IsPublic(string[] path) => Covers(Public, path, null);

    public static bool MayRead(string[] path, string? userId) => userId is not null && Covers(Read, path, userId);

    public static bool MayWrite(string[] path, string? userId) => userId is not null && Covers(Write, path, userId);

    /// <summary>The nodes that a user may write, which their quota covers.</summary>
    public static IEnumerable<string[]> WritableBy(string userId) =>
        Write.Select(rule => rule.Select(key => key is "$uid" ? userId : key).ToArray());

    private static bool Covers(ImmutableArray<string[]> rules, string[] path, string? userId) =>
        rules.Any(rule =>
            rule.Length <= path.Length
            && rule.Zip(path)
                .All(pair => pair.First is "*" || (pair.First is "$uid" ? userId : pair.First) == pair.Second)
        );

    private static ImmutableArray<string[]> Load(string right)
    {
        ImmutableArray<string[]> rules =
        [
            .. Content
                .Named("access.json")
                .SelectMany(file => Content.Json(file)[right]?.Values<string>() ?? [])
                .Select(rule => rule!.Split('/')),
        ];
        // What clients write counts towards a quota, so it has to be some user's own, with nothing left open.
        if (right == "write" && rules.FirstOrDefault(rule => !rule.Contains("$uid") || rule.Contains("*")) is { } open)
            throw new InvalidOperationException($"The write rule {string.Join('/', open)} is nobody's own node.");
        return rules;
    }
}
