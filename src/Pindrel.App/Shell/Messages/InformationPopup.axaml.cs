namespace Pindrel.App.Shell;

/// <summary>A notice from the backend to this user. Closing it confirms it.</summary>
public sealed partial class InformationPopup : PopupController
{
    private string m_LatestInformationId = "";
    private UserNode.Data.Information m_Information = new();

    public InformationPopup()
    {
        InitializeComponent();
        m_ActionButton.Click += (_, _) => RunAction();
    }

    private static InformationPopup? instance => Runtime.Find<InformationPopup>();

    /// <summary>Whether the popup exists and has slid out.</summary>
    public static bool IsReady() => instance is { IsVisible: false };

    public static void Setup(string informationId, UserNode.Data.Information information)
    {
        if (instance is not { } popup)
            return;

        var hasAction = information.buttonAction is not null;
        popup.m_LatestInformationId = informationId;
        popup.m_Information = information;
        popup.m_Message.Setup(information.information, information.imageURL, information.alignCenter);
        popup.m_ActionButton.IsVisible = hasAction;
        popup.m_ActionButton.Content = information.buttonText?.Get() ?? Translator.Translate(TTag.CONTINUE);
        popup.ExitButton.Classes.Set("link", hasAction);
        popup.ExitButton.Classes.Set("primary", !hasAction);
        PopupSwitch.StaticOpen(popup);
    }

    protected override void Close() => ConfirmButton();

    private void RunAction()
    {
        HomeTile.ButtonAction(m_Information.buttonAction, null, nameof(InformationPopup));
        if (m_Information.closeOnButtonAction)
            ConfirmButton();
    }

    private void ConfirmButton() =>
        new FunctionRequest("confirmUserInformation", new() { ["information_id"] = m_LatestInformationId })
        {
            OnSuccess = _ => PopupSwitch.StaticClose(nameof(InformationPopup)),
        }.Send();
}
