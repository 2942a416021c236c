namespace Pindrel.Engine;

/// <summary>A layout of <see cref="ScreenLayer"/>s that fills the stage. One is active at a time.</summary>
public abstract class Scene : View
{
    protected Scene() => Name = GetType().Name;

    /// <summary>The resource path it was loaded under.</summary>
    public string Path { get; init; } = "";
}
