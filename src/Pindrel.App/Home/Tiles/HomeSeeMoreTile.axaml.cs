namespace Pindrel.App.Home;

/// <summary>The last tile of a sideways list, which leads to the whole list.</summary>
public sealed partial class HomeSeeMoreTile : View
{
    public HomeSeeMoreTile()
    {
        InitializeComponent();
        m_Button.Click += (_, _) => Clicked?.Invoke();
    }

    public event Action? Clicked;
}
