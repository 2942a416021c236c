namespace Pindrel.Sandbox;

/// <summary>A client's request to the tree, under the access rules.</summary>
/// <param name="caller">The signed-in user or null; it throws for a token that is not good.</param>
/// <param name="session">The node of the caller's session, or null when there is no good one.</param>
internal sealed class DatabaseRoutes(
    Tree tree,
    Streams streams,
    Request request,
    Func<string?> caller,
    Func<string?> session,
    StorageQuota quota
)
{
    private string Path => (request.Query["path"] ?? "").Trim('/');

    private ClientStream Stream => streams.Find(request.StreamId) ?? throw RequestException.NotFound();

    public object Read()
    {
        var node = tree.Find(Readable());
        var query = request.Json;
        return new
        {
            value = query["query"] is null ? Nodes.Export(node) : ChildQuery.Run(node, query.Object("query")),
        };
    }

    public object Set()
    {
        var (path, user) = Writable();
        quota.Write(user, () => tree.Set(path, request.Json["value"]));
        return new { };
    }

    public object Update()
    {
        var (path, user) = Writable();
        quota.Write(user, () => tree.Update(path, request.Json.Object("value").Json));
        return new { };
    }

    public object Listen()
    {
        var (stream, listener) = (Stream, request.Json.Int("listener"));
        streams.Unlisten(stream, listener);
        streams.Listen(stream, listener, Readable(), session(), tree);
        return new { };
    }

    public object Unlisten()
    {
        streams.Unlisten(Stream, request.Json.Int("listener"));
        return new { };
    }

    private string[] Readable()
    {
        var path = NodePath.Split(Path);
        return AccessRules.IsPublic(path) || AccessRules.MayRead(path, caller())
            ? path
            : throw RequestException.Denied();
    }

    private (string Path, string User) Writable() =>
        caller() is { } user && AccessRules.MayWrite(NodePath.Split(Path), user)
            ? (Path, user)
            : throw RequestException.Denied();
}
