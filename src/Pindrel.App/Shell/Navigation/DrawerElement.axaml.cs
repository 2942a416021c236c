namespace Pindrel.App.Shell;

/// <summary>An entry of the drawer: a wide banner, a pair of banners or a plain button.</summary>
public sealed partial class DrawerElement : View
{
    private ActionConfig? m_ButtonAction;

    public DrawerElement()
    {
        InitializeComponent();
        m_Button.Click += (_, _) => ElementButtonAction(m_ButtonAction);
    }

    public static void ElementButtonAction(ActionConfig? action)
    {
        if (action is null)
            return;

        Drawer.Hide();
        HomeTile.ButtonAction(action, null, nameof(Drawer));
        Analytics.Report("drawerButtonClicked", new() { ["actionType"] = action.type });
    }

    public void Setup(DrawerLayout.DrawerElement config)
    {
        Control? shown = null;
        if (config.singleBanner is { } banner)
        {
            shown = m_SingleBanner;
            m_SingleBanner.Setup(banner.bgUrl, banner.text, banner.action);
        }
        else if (config.doubleBanner is { } pair)
        {
            shown = m_DoubleBanner;
            m_LeftBanner.IsVisible = pair.leftBgUrl is not null;
            m_RightBanner.IsVisible = pair.rightBgUrl is not null;
            m_LeftBanner.Setup(pair.leftBgUrl, pair.leftText, pair.leftAction);
            m_RightBanner.Setup(pair.rightBgUrl, pair.rightText, pair.rightAction);
        }
        else if (config.button is { } button)
        {
            shown = m_Button;
            m_ButtonIconImage.SetURL(button.iconUrl?.Get());
            m_ButtonText.Markup = button.text?.Get();
            m_ButtonAction = button.action;
            Analytics.SetGameobjectReportData(m_Button, button.action);
        }

        m_SingleBanner.IsVisible = shown == m_SingleBanner;
        m_DoubleBanner.IsVisible = shown == m_DoubleBanner;
        m_Button.IsVisible = shown == m_Button;
        IsVisible = shown is not null;
    }
}
