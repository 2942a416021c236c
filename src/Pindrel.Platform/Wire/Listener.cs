using Newtonsoft.Json.Linq;

namespace Pindrel.Platform;

/// <summary>
/// Turns the states of a node into events. It compares each state with the last, so catching up after a lost
/// connection needs nothing more than the present state.
/// </summary>
/// <param name="kind">Null listens to the node's value.</param>
internal sealed class Listener(string path, ChildEventKind? kind, Action<DatabaseEvent> changed)
{
    private readonly string m_Key = path.TrimEnd('/').Split('/')[^1];
    private DatabaseEvent? m_Value;
    private OrderedDictionary<string, string?> m_Children = [];

    public string Path => path;

    public bool IsEnded { get; set; }

    public void Fail(BackendError error) => changed(new DatabaseEvent(m_Key, null, error));

    public void Receive(JToken? state)
    {
        if (kind is not null)
        {
            ReceiveChildren(state as JObject ?? []);
            return;
        }

        var value = new DatabaseEvent(m_Key, WireJson.Write(state));
        if (value != m_Value)
            changed(m_Value = value);
    }

    private void ReceiveChildren(JObject state)
    {
        var before = m_Children;
        var after = m_Children = new(
            state.Properties().Select(child => KeyValuePair.Create(child.Name, WireJson.Write(child.Value)))
        );
        var children = kind switch
        {
            ChildEventKind.Added => after.Where(child => !before.ContainsKey(child.Key)),
            ChildEventKind.Changed => after.Where(child =>
                before.TryGetValue(child.Key, out var old) && old != child.Value
            ),
            ChildEventKind.Removed => before.Where(child => !after.ContainsKey(child.Key)),
            // Children are in key order, in which none ever moves.
            _ => [],
        };
        foreach (var (key, json) in children.TakeWhile(_ => !IsEnded))
            changed(new DatabaseEvent(key, json));
    }
}
