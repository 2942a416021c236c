namespace Pindrel.App.Shell;

/// <summary>A picture with a caption in the drawer, which runs an action.</summary>
public sealed partial class DrawerBanner : View
{
    private ActionConfig? m_Action;

    public DrawerBanner()
    {
        InitializeComponent();
        m_Button.Click += (_, _) => DrawerElement.ElementButtonAction(m_Action);
    }

    public void Setup(RemoteTranslation? bgUrl, RemoteTranslation? text, ActionConfig? action)
    {
        m_BgImage.SetURL(bgUrl?.Get());
        m_Text.Markup = text?.Get();
        m_Action = action;
        Analytics.SetGameobjectReportData(m_Button, action);
    }
}
