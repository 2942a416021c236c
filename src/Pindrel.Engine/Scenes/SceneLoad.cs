using System.Diagnostics;

namespace Pindrel.Engine;

/// <summary>A scene whose screens are being made, a slice per frame.</summary>
public sealed class SceneLoad
{
    /// <summary>The progress of a scene that is complete and waits for its activation.</summary>
    public const float Ready = 0.9f;

    private readonly Queue<(ScreenLayer Layer, Type Type)> m_Pending;
    private readonly int m_Total;

    internal SceneLoad(View root, ScreenCatalog catalog)
    {
        Root = root;
        m_Pending = new(
            from layer in root.SelfAndDescendants().OfType<ScreenLayer>()
            from type in catalog.In(layer.Key)
            select (layer, type)
        );
        m_Total = m_Pending.Count;
    }

    /// <summary>While false, the loaded scene is held back and the active one stays.</summary>
    public bool AllowActivation { get; set; } = true;

    public bool IsDone { get; internal set; }

    /// <summary>From 0 to <see cref="Ready"/> while loading, and 1 once activated.</summary>
    public float Progress =>
        IsDone ? 1
        : IsBuilt ? Ready
        : Ready * (m_Total - m_Pending.Count) / m_Total;

    internal View Root { get; }

    internal bool IsBuilt => m_Pending.Count == 0;

    internal void Build(TimeSpan budget)
    {
        var start = Stopwatch.GetTimestamp();
        while (m_Pending.TryDequeue(out var next))
        {
            Runtime.Current.Guard(() => Make(next.Layer, next.Type));
            if (Stopwatch.GetElapsedTime(start) >= budget)
                return;
        }
    }

    private static void Make(ScreenLayer layer, Type type)
    {
        var made = Activator.CreateInstance(type);
        if (made is Screen screen)
            layer.Add(screen);
        else
            layer.AddComponent((Service)made!);
    }
}
