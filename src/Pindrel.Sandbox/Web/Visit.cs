namespace Pindrel.Sandbox;

/// <summary>One request for a page or an endpoint. Only a POST should change anything that has a worth.</summary>
internal sealed class Visit(World world, Request request, Dictionary<string, string> routeValues)
    : World(world, world.Edition)
{
    /// <summary>A value of the route, the form or the query, in that order; empty when there is none.</summary>
    public string this[string name] =>
        routeValues.GetValueOrDefault(name) ?? request.Field(name) ?? request.Query[name] ?? "";

    public Arguments Json => request.Json;

    /// <summary>The user whose <see cref="SandboxUser.PageToken"/> came along; without one the visit is denied.</summary>
    public SandboxUser User =>
        FindUser(this["token"].Split('-')[0]) is { IsLocked: false } user
        && Secrets.AreEqual(user.PageToken, this["token"])
            ? user
            : throw RequestException.Denied();

    /// <summary>A value that is safe as one segment of a database path.</summary>
    public string Key(string name) => NodePath.Key(this[name]);
}
