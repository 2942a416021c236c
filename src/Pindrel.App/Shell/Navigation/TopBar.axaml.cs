namespace Pindrel.App.Shell;

/// <summary>The bar over every tab: the menu, the coin counter and the way to the user's profile.</summary>
[InLayer(Layers.Chrome)]
[UpdatesOnDemand]
public sealed partial class TopBar : Screen
{
    public TopBar()
    {
        InitializeComponent();
        m_MenuButton.Click += (_, _) => Drawer.Toggle();
        m_ProfileButton.Click += (_, _) => PopupSwitch.StaticOpen(nameof(OptionsPopup));
    }

    protected override void OnUpdate()
    {
        m_MenuButton.IsVisible = Utils.IsHamburgerActive();
        m_ProfileButton.Background =
            PopupSwitch.GetOpenedName() == nameof(OptionsPopup) ? Palette.Accent : Palette.Mascot;
    }
}
