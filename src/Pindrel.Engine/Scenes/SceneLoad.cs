using System.Diagnostics;

namespace Pindrel.Engine;

/// <summary>
/// A scene whose screens are being made, a slice per frame. Those of deferred layers are made after its activation,
/// or at once when something asks for one.
/// </summary>
public sealed class SceneLoad
{
    /// <summary>The progress of a scene that is complete and waits for its activation.</summary>
    public const float Ready = 0.9f;

    private readonly List<Entry> m_Entries;
    private readonly Dictionary<Type, Entry> m_Waiting;
    private readonly int m_FirstCount;
    private int m_Next;

    internal SceneLoad(View root, ScreenCatalog catalog)
    {
        Root = root;
        var layers = root.SelfAndDescendants().OfType<ScreenLayer>().ToList();
        m_Entries =
        [
            .. from layer in layers.OrderBy(layer => layer.IsDeferred)
            from type in catalog.In(layer.Key)
            select new Entry(layer, type),
        ];
        m_FirstCount = m_Entries.Count(entry => !entry.Layer.IsDeferred);
        m_Waiting = [];
        foreach (var entry in m_Entries.Skip(m_FirstCount))
            m_Waiting.TryAdd(entry.Type, entry);
        layers.ForEach(layer => layer.Load = this);
    }

    /// <summary>While false, the loaded scene is held back and the active one stays.</summary>
    public bool AllowActivation { get; set; } = true;

    public bool IsDone { get; internal set; }

    /// <summary>From 0 to <see cref="Ready"/> while loading, and 1 once activated.</summary>
    public float Progress =>
        IsDone ? 1
        : IsBuilt ? Ready
        : Ready * m_Next / m_FirstCount;

    internal View Root { get; }

    /// <summary>Whether the screens that its first frame can show are made.</summary>
    internal bool IsBuilt => m_Next >= m_FirstCount;

    internal bool IsComplete => m_Next >= m_Entries.Count;

    /// <summary>Makes the next screens within the budget; before the activation, only those of its first frame.</summary>
    internal void Build(TimeSpan budget)
    {
        var start = Stopwatch.GetTimestamp();
        var end = IsDone ? m_Entries.Count : m_FirstCount;
        while (m_Next < end)
        {
            var entry = m_Entries[m_Next++];
            if (entry.IsMade)
                continue;

            Make(entry);
            if (Stopwatch.GetElapsedTime(start) >= budget)
                return;
        }
    }

    /// <summary>Makes every screen at once, deferred or not, for a view that is kept above the scenes.</summary>
    internal void BuildAll()
    {
        m_Entries.ForEach(Make);
        m_Next = m_Entries.Count;
    }

    /// <summary>Makes a deferred screen or service that is asked for, with those before it in its layer.</summary>
    internal bool MakeNow(Type type)
    {
        if (!m_Waiting.TryGetValue(type, out var wanted))
            return false;

        MakeUpTo(wanted.Layer, wanted);
        return true;
    }

    internal void MakeAll(ScreenLayer layer) => MakeUpTo(layer, null);

    internal void Forget() => m_Entries.ForEach(entry => entry.Layer.Load = null);

    // In the layer's order, so that each screen gets its place.
    private void MakeUpTo(ScreenLayer layer, Entry? last)
    {
        for (var i = m_Next; i < m_Entries.Count; i++)
        {
            var entry = m_Entries[i];
            if (entry.Layer != layer)
                continue;

            Make(entry);
            if (entry == last)
                return;
        }
    }

    private void Make(Entry entry)
    {
        if (entry.IsMade)
            return;

        entry.IsMade = true;
        m_Waiting.Remove(entry.Type);
        Runtime.Current.Guard(() => Create(entry));
    }

    private void Create(Entry entry)
    {
        var made = Activator.CreateInstance(entry.Type);
        if (made is not Screen screen)
        {
            // A layer on the stage creates its components by itself.
            entry.Layer.AddComponent((Service)made!);
            return;
        }

        entry.Layer.Add(screen);
        if (!IsDone)
            return;

        // The scene is active, so the screen is created as its activation would have created it.
        var lifecycles = Hierarchy.LifecyclesIn(screen);
        lifecycles.ForEach(lifecycle => lifecycle.Register());
        lifecycles.ForEach(lifecycle => lifecycle.Create());
    }

    private sealed class Entry(ScreenLayer layer, Type type)
    {
        public ScreenLayer Layer => layer;

        public Type Type => type;

        public bool IsMade { get; set; }
    }
}
