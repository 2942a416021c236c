namespace Pindrel.Engine;

/// <summary>A place in a scene for every screen whose <see cref="InLayerAttribute"/> names its key.</summary>
public class ScreenLayer : View
{
    private readonly Panel m_Panel = new();
    private readonly List<Screen> m_Screens = [];

    public ScreenLayer() => Content = m_Panel;

    public string Key { get; set; } = "";

    /// <summary>All its screens, shown or not, from the bottom to the top.</summary>
    public IReadOnlyList<Screen> Screens => m_Screens;

    public void Add(Screen screen)
    {
        screen.ZIndex = m_Screens.Count;
        screen.Layer = this;
        m_Screens.Add(screen);
        if (screen.IsVisible)
            Mount(screen);
    }

    internal void Mount(Screen screen)
    {
        if (screen.Parent is null)
            m_Panel.Children.Add(screen);
    }
}
