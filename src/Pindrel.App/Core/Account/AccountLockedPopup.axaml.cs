namespace Pindrel.App.Core;

/// <summary>Shown when the backend refuses a call because the account is locked.</summary>
public sealed partial class AccountLockedPopup : PopupController
{
    public AccountLockedPopup()
    {
        InitializeComponent();
        m_SendMail.Click += (_, _) => SendMailButton();
    }

    /// <summary>Does nothing before the main scene exists.</summary>
    public static void Setup()
    {
        if (Runtime.Find<AccountLockedPopup>() is { } popup)
            PopupSwitch.StaticOpen(popup);
    }

    private static void SendMailButton()
    {
        var address = Utils.GetSupportEmail();
        var subject = Utils.EscapeURL(
            $"[{SessionManager.GetUserID()}] My account has been locked and this is an error."
        );
        var body = Utils.EscapeURL("Your explanation: ");
        Runtime.Get<ILinkOpener>().Open($"mailto:{address}?subject={subject}&body={body}");
    }
}
