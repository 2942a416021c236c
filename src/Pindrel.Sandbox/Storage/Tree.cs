namespace Pindrel.Sandbox;

/// <summary>
/// The JSON tree. Values go in and come out as copies, so it changes only through its own methods, and those can be
/// undone. Null and empty containers are not stored; a list is one value.
/// </summary>
public sealed class Tree
{
    private readonly JObject m_Root;
    private readonly List<(string[] Path, JToken? Before)> m_Journal = [];

    internal Tree(JObject root) => m_Root = root;

    internal IEnumerable<string[]> ChangedPaths => m_Journal.Select(entry => entry.Path);

    internal bool HasChanges => m_Journal.Count > 0;

    /// <summary>A copy of a node with its children in key order, or null.</summary>
    public JToken? Get(string path) => Nodes.Export(Find(NodePath.Split(path)));

    /// <summary>A node as a number, text or record; the default of that type when it is absent.</summary>
    public T? Get<T>(string path) => Get(path) is { } node ? node.ToObject<T>() : default;

    public bool Exists(string path) => Find(NodePath.Split(path)) is not null;

    public IReadOnlyList<string> Keys(string path) =>
        Find(NodePath.Split(path)) is JObject node ? [.. Nodes.InKeyOrder(node).Select(child => child.Name)] : [];

    public IReadOnlyList<(string Key, JToken Value)> Children(string path) =>
        Find(NodePath.Split(path)) is JObject node
            ? [.. Nodes.InKeyOrder(node).Select(child => (child.Name, Nodes.Export(child.Value)!))]
            : [];

    /// <summary>Replaces a node with JSON, a plain value or any object.</summary>
    public void Set(string path, object? value)
    {
        var segments = NodePath.Split(path);
        var node = Nodes.Import(value, segments.Length);
        var before = Find(segments);
        if (JToken.DeepEquals(before, node))
            return;

        // A value that stands where the path needs a parent gives way.
        for (var length = 1; length < segments.Length; length++)
        {
            if (Find(segments.AsSpan(0, length)) is { } obstacle and not JObject)
                m_Journal.Add((segments[..length], obstacle));
        }

        m_Journal.Add((segments, before));
        Put(m_Root, segments, node);
    }

    /// <summary>Replaces each named child whole and keeps the others.</summary>
    public void Update(string path, object children)
    {
        foreach (var (key, value) in (JObject)Nodes.ToJson(children))
            Set($"{path}/{NodePath.Key(key)}", value);
    }

    public void Remove(string path) => Set(path, null);

    /// <summary>Adds to a number, which starts at 0, and returns the sum.</summary>
    public int Add(string path, int amount)
    {
        var sum = checked(Get<int>(path) + amount);
        Set(path, sum);
        return sum;
    }

    internal static void Put(JObject parent, ReadOnlySpan<string> path, JToken? node)
    {
        var key = path[0];
        if (path.Length > 1)
        {
            if (parent[key] is not JObject child)
            {
                if (node is null)
                    return;
                parent[key] = child = [];
            }

            Put(child, path[1..], node);
            if (child.Count == 0)
                parent.Remove(key);
        }
        else if (node is null)
        {
            parent.Remove(key);
        }
        else
        {
            parent[key] = node;
        }
    }

    /// <summary>The stored node itself, which must not be changed.</summary>
    internal JToken? Find(ReadOnlySpan<string> path)
    {
        JToken? node = m_Root;
        foreach (var key in path)
            node = (node as JObject)?[key];
        return node;
    }

    internal void KeepChanges() => m_Journal.Clear();

    internal void UndoChanges()
    {
        foreach (var (path, before) in Enumerable.Reverse(m_Journal))
            Put(m_Root, path, before);
        m_Journal.Clear();
    }
}
