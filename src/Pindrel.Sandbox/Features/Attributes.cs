namespace Pindrel.Sandbox;

// A feature joins the sandbox by marking static methods; Catalog finds them.

/// <summary>A cloud function: takes a <see cref="Call"/>, and returns its answer as any object, or nothing.</summary>
[AttributeUsage(AttributeTargets.Method)]
internal sealed class FunctionAttribute(string name) : Attribute
{
    public string Name => name;

    /// <summary>It also serves callers who are signed out or locked out.</summary>
    public bool SignedOut { get; init; }

    /// <summary>
    /// It spends coins or makes a payout, so a call that names its operation is done once, and a repeat gets the first
    /// answer (<see cref="OrderBook"/>). Any other call runs anew, since its answer could be large to keep.
    /// </summary>
    public bool IsOrder { get; init; }
}

/// <summary>Writes demo content for all editions, once for a data file: takes a <see cref="World"/>.</summary>
[AttributeUsage(AttributeTargets.Method)]
internal sealed class SeedAttribute : Attribute
{
    /// <summary>Lower runs first. Every seed.json has been planted before.</summary>
    public int Order { get; init; }
}

/// <summary>
/// Runs about once a second for all editions: takes a <see cref="World"/>. The clock may have jumped by days, and a
/// tick with nothing to do must cost next to nothing.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
internal sealed class TickAttribute : Attribute;

/// <summary>
/// A tick for one user, so that its cost follows what falls due rather than the number of users: takes a
/// <see cref="SandboxUser"/> and returns when it must look again, in Unix seconds, or null for never. It runs for
/// everyone at the first tick, for a user whose nodes have changed since it last ran, and once the time it named has
/// come. So what it decides must depend on the user's own nodes, the clock and the server settings alone.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
internal sealed class UserTickAttribute : Attribute;

/// <summary>Runs when an account has been made: takes a <see cref="SandboxUser"/>.</summary>
[AttributeUsage(AttributeTargets.Method)]
internal sealed class AccountCreatedAttribute : Attribute;

/// <summary>
/// Keeps an index up to date in the transaction that changed what it indexes, clients' writes included: takes the
/// <see cref="Written"/> nodes. Its cost must follow the changes, not what is stored.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
internal sealed class IndexAttribute : Attribute;

/// <summary>The nodes that a transaction changed, by the paths that it set.</summary>
internal sealed record Written(World World, IReadOnlyList<string[]> Paths);

/// <summary>Removes what a feature keeps outside the user's record: takes a <see cref="SandboxUser"/>.</summary>
[AttributeUsage(AttributeTargets.Method)]
internal sealed class AccountRemovedAttribute : Attribute;

/// <summary>A remote setting that code computes: takes a <see cref="World"/> and returns the value.</summary>
[AttributeUsage(AttributeTargets.Method)]
internal sealed class RemoteConfigAttribute(string key) : Attribute
{
    public string Key => key;
}

/// <summary>A server setting that code computes: takes a <see cref="World"/> and returns the value.</summary>
[AttributeUsage(AttributeTargets.Method)]
internal sealed class ServerConfigAttribute(string key) : Attribute
{
    public string Key => key;
}

/// <summary>A page or endpoint such as "/offers/{id}": takes a <see cref="Visit"/>, returns a <see cref="Reply"/>.</summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = true)]
internal class RouteAttribute(string method, string pattern) : Attribute
{
    public string Method => method;

    public string Pattern => pattern;
}

internal sealed class GetAttribute(string pattern) : RouteAttribute("GET", pattern);

internal sealed class PostAttribute(string pattern) : RouteAttribute("POST", pattern);

/// <summary>Draws "/pictures/name/...": takes a <see cref="Sketch"/> and returns SVG.</summary>
[AttributeUsage(AttributeTargets.Method)]
internal sealed class PictureAttribute(string name) : Attribute
{
    public string Name => name;
}
