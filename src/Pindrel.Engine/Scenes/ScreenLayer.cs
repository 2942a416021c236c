namespace Pindrel.Engine;

/// <summary>A place in a scene for every screen whose <see cref="InLayerAttribute"/> names its key.</summary>
public class ScreenLayer : View
{
    private readonly Panel m_Panel = new();
    private readonly List<Screen> m_Screens = [];

    public ScreenLayer() => Content = m_Panel;

    public string Key { get; set; } = "";

    /// <summary>
    /// Whether its screens wait until the scene has been activated, for one that nothing in its first frame shows.
    /// One that is asked for is made at once.
    /// </summary>
    public bool IsDeferred { get; set; }

    /// <summary>All its screens, shown or not, from the bottom to the top. Those still waiting are made first.</summary>
    public IReadOnlyList<Screen> Screens
    {
        get
        {
            Load?.MakeAll(this);
            return m_Screens;
        }
    }

    /// <summary>The screens made so far. One still waiting is neither shown nor open.</summary>
    public IReadOnlyList<Screen> MadeScreens => m_Screens;

    internal SceneLoad? Load { get; set; }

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
