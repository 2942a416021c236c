namespace Pindrel.App.Core;

/// <summary>Says what a guest goes without, before signing one in.</summary>
[InLayer(Layers.SignInPopups)]
public sealed partial class GuestAlertPopup : PopupController
{
    public GuestAlertPopup()
    {
        InitializeComponent();
        m_Back.Click += (_, _) => Close();
        m_ContinueAsGuest.Click += (_, _) =>
        {
            Close();
            LoginScreen.LoginButton(LoginPlatform.Anonymous);
        };
    }
}
