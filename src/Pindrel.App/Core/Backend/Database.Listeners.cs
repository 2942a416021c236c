/*
 * Holds the running database listeners in one table and ends them by key. Subscribe and
 * Unsubscribe process the path and build the key alike, and that key also names the delayed task
 * that ends the listener. A new subscription can therefore cancel a pending end and keep the
 * running listener. Changes reach callbacks through Deliver, which counts the download first.
 */
namespace Pindrel.App.Core;

// A listener is keyed by its owner and path, so a screen may subscribe in every activation without doubling it.
public sealed partial class Database
{
    /// <summary>
    /// Each value is the handle whose disposal ends the listener.
    /// </summary>
    private readonly OrderedDictionary<string, IDisposable> m_Subscriptions = [];

    public enum ChildSubscriptionType
    {
        ADDED = 0,
        CHANGED = 1,
        REMOVED = 2,
        MOVED = 3,
    }

    /// <summary>
    /// Returns a snapshot of the full keys, owner id and kind included, not bare paths.
    /// </summary>
    public static IReadOnlyList<string> GetSubscribedPaths() =>
        [.. instance?.m_Subscriptions.Keys.AsEnumerable() ?? []];

    /// <summary>Listens to a node. When this owner listens to it already, its first callback stays.</summary>
    public static void SubscribeNodeValue(int id, string path, Action<DatabaseEvent> callback) =>
        instance?.Subscribe(id, path, null, callback);

    public static void SubscribeNodeChild(
        ChildSubscriptionType type,
        int id,
        string path,
        Action<ChildSubscriptionType, DatabaseEvent> callback
    ) => instance?.Subscribe(id, path, type, change => callback(type, change));

    /// <summary>Ends a listener after a delay, unless its owner subscribes again before that.</summary>
    public static void UnsubscribeNodeValue(int id, string path, double delay = 0) =>
        instance?.Unsubscribe(id, path, null, delay);

    /// <inheritdoc cref="UnsubscribeNodeValue"/>
    public static void UnsubscribeNodeChild(ChildSubscriptionType type, int id, string path, double delay = 0) =>
        instance?.Unsubscribe(id, path, type, delay);

    public static void UnsubscribeAll() => instance?.DetachAll();

    protected override void OnDestroy() => DetachAll();

    /// <summary>
    /// Owner 7 on "a/b" gets "7;a/b;value" or "7;a/b;child_added", so value and child listeners on
    /// one path exist side by side.
    /// </summary>
    private static string KeyOf(int id, string path, ChildSubscriptionType? type) =>
        type is { } child ? $"{id};{path};child_{child.ToString().ToLowerInvariant()}" : $"{id};{path};value";

    private static ChildEventKind KindOf(ChildSubscriptionType type) =>
        type switch
        {
            ChildSubscriptionType.ADDED => ChildEventKind.Added,
            ChildSubscriptionType.CHANGED => ChildEventKind.Changed,
            ChildSubscriptionType.REMOVED => ChildEventKind.Removed,
            _ => ChildEventKind.Moved,
        };

    private void Subscribe(int id, string path, ChildSubscriptionType? type, Action<DatabaseEvent> callback)
    {
        path = Utils.ProcessDatabaseNodePath(path);
        var key = KeyOf(id, path, type);
        // Must precede the check below: otherwise a pending Detach would still end the listener
        // that this call relies on.
        Utils.CancelTask(key);
        if (m_Subscriptions.ContainsKey(key))
            return;

        Log.Info($"[Database] Subscribe: {path}");
        m_Subscriptions[key] = type is { } child
            ? m_DBReference.ListenToChildren(path, KindOf(child), Deliver)
            : m_DBReference.ListenToValue(path, Deliver);

        void Deliver(DatabaseEvent change)
        {
            CountDownload(change.Json);
            callback(change);
        }
    }

    private void Unsubscribe(int id, string path, ChildSubscriptionType? type, double delay)
    {
        path = Utils.ProcessDatabaseNodePath(path);
        var key = KeyOf(id, path, type);
        // Drops an end that is already pending, so the latest delay counts.
        Utils.CancelTask(key);
        if (m_Subscriptions.ContainsKey(key))
            Utils.DelayedTask(delay, Detach, key);

        void Detach()
        {
            Log.Info($"[Database] Unsubscribe: {path}");
            // Taken out of the table before disposal, so the key is free for a new subscription.
            if (m_Subscriptions.Remove(key, out var listener))
                listener.Dispose();
        }
    }

    private void DetachAll()
    {
        foreach (var (key, listener) in m_Subscriptions)
        {
            // A pending end left behind could otherwise remove a later listener that has the same
            // key.
            Utils.CancelTask(key);
            listener.Dispose();
        }

        // Cleared after the loop, because the table must not change while it is being enumerated.
        m_Subscriptions.Clear();
    }
}
