/*
 * Translates database calls into protocol requests: reads go through Ask, writes through Tell, and
 * listeners are handed to the connection's EventStream, which registers them with the backend and
 * routes events to them.
 */
using Newtonsoft.Json.Linq;

namespace Pindrel.Platform;

internal sealed class DatabaseClient(Connection connection) : IRealtimeDatabase
{
    /// <summary>
    /// The path is escaped whole, slashes included: "rooms/a b" becomes "?path=rooms%2Fa%20b".
    /// </summary>
    public static string RouteOf(string route, string path) => $"{route}?path={Uri.EscapeDataString(path)}";

    public void Read(string path, Query? query, Action<Result<string>> done)
    {
        var body = new JObject();
        // Without a query the body stays an empty object.
        if (query is not null)
        {
            body["query"] = new JObject
            {
                ["orderByChild"] = query.OrderByChild,
                ["startAt"] = query.StartAt,
                ["endAt"] = query.EndAt,
                ["limit"] = query.Limit,
                ["limitToLast"] = query.LimitToLast,
            };
        }

        connection.Ask(Connection.Request(RouteOf(Protocol.Read, path), body), a => WireJson.Write(a["value"]), done);
    }

    public void Set(string path, JToken? value, Action<BackendError?>? done = null) =>
        Write(Protocol.Set, path, value, done);

    public void Update(string path, JObject children, Action<BackendError?>? done = null) =>
        Write(Protocol.Update, path, children, done);

    /// <summary>
    /// A null kind marks a value listener. Disposing the returned object ends the listening.
    /// </summary>
    public IDisposable ListenToValue(string path, Action<DatabaseEvent> changed) =>
        connection.Events.Add(new Listener(path, null, changed));

    public IDisposable ListenToChildren(string path, ChildEventKind kind, Action<DatabaseEvent> changed) =>
        connection.Events.Add(new Listener(path, kind, changed));

    /// <summary>
    /// The true marks a write, which later POSTs wait for, so a Read called after a Set reaches the
    /// backend after it.
    /// </summary>
    private void Write(string route, string path, JToken? value, Action<BackendError?>? done) =>
        connection.Tell(Connection.Request(RouteOf(route, path), new JObject { ["value"] = value }, true), done);
}
