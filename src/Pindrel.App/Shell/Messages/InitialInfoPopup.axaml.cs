namespace Pindrel.App.Shell;

/// <summary>The start-up notice of the remote setting "InitialInfo". One that is not skippable cannot be closed.</summary>
public sealed partial class InitialInfoPopup : PopupController
{
    private InitialInfo m_Info = new();

    public InitialInfoPopup()
    {
        InitializeComponent();
        m_Button.Click += (_, _) => RunAction();
    }

    public static void Setup(InitialInfo? initialInfo)
    {
        if (initialInfo is { active: true })
            Runtime.Find<InitialInfoPopup>()?.Open(initialInfo);
    }

    private void Open(InitialInfo info)
    {
        m_Info = info;
        m_Sheet.CanClose = CanSwipeAway = info.skippable;
        m_Message.Title = Translator.Translate(info.title);
        m_Message.Setup(info.body, info.imageURL, info.alignCenter);
        m_Button.IsVisible = info.skippable || info.buttonAction is not null;
        m_Button.Content = Translator.Translate(
            string.IsNullOrEmpty(info.buttonText) ? nameof(TTag.CONTINUE) : info.buttonText
        );
        PopupSwitch.StaticOpen(this);
    }

    private void RunAction()
    {
        if (m_Info.skippable)
            PopupSwitch.StaticClose(nameof(InitialInfoPopup));
        HomeTile.ButtonAction(m_Info.buttonAction, null, nameof(InitialInfoPopup));
    }
}
