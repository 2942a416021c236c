using Newtonsoft.Json.Linq;

namespace Pindrel.Platform;

/// <summary>Children ordered by one of their values, between inclusive bounds. Equal bounds ask for equality.</summary>
public sealed record Query(string OrderByChild, JValue StartAt, JValue EndAt, int Limit, bool LimitToLast = false);

/// <summary>What a listener hears: a node's key and JSON (null when it is absent), or why the listener ended.</summary>
public sealed record DatabaseEvent(string Key, string? Json, BackendError? Error = null);

public enum ChildEventKind
{
    Added,
    Changed,
    Removed,
    Moved,
}

/// <summary>The backend's JSON tree. A listener first replays the current state; disposing it ends it at once.</summary>
public interface IRealtimeDatabase
{
    /// <summary>Answers with JSON text, or with null when nothing is there.</summary>
    void Read(string path, Query? query, Action<Result<string>> done);

    /// <summary>Replaces a node; null removes it.</summary>
    void Set(string path, JToken? value, Action<BackendError?>? done = null);

    /// <summary>Replaces each named child whole and keeps the others.</summary>
    void Update(string path, JObject children, Action<BackendError?>? done = null);

    IDisposable ListenToValue(string path, Action<DatabaseEvent> changed);

    IDisposable ListenToChildren(string path, ChildEventKind kind, Action<DatabaseEvent> changed);
}
