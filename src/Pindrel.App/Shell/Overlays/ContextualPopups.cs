namespace Pindrel.App.Shell;

/// <summary>The host of every <see cref="Overlay"/>. It outlives scene changes.</summary>
public sealed class ContextualPopups : ScreenLayer, ISingleton
{
    public ContextualPopups()
    {
        Name = nameof(ContextualPopups);
        Key = Layers.Overlays;
    }
}
