namespace Pindrel.App.Core;

[InLayer(Layers.SignIn, Order = -1)]
public sealed partial class LoginScreen : Screen
{
    public LoginScreen()
    {
        InitializeComponent();
        IsVisible = true;
        m_AppleSignIn.Click += (_, _) => LoginButton(LoginPlatform.Apple);
        m_GoogleSignIn.Click += (_, _) => LoginButton(LoginPlatform.Google);
        m_FacebookSignIn.Click += (_, _) => LoginButton(LoginPlatform.Facebook);
        m_EmailSignIn.Click += (_, _) => LoginButton(LoginPlatform.Email);
        m_GuestSignIn.Click += (_, _) => GuestButton();
        m_Rules.Click += (_, _) => RulesButton();
        m_Privacy.Click += (_, _) => PrivacyButton();
    }

    private static TTag Tagline =>
        Utils.GetAppVariant() switch
        {
            AppVariant.CSGO => TTag.STEAM_TIP,
            AppVariant.Roblox => TTag.STEAM_TIP_ROBLOX,
            _ => TTag.HELP_TIP,
        };

    public static void LoginButton(LoginPlatform platform)
    {
        Action? signIn = platform switch
        {
            LoginPlatform.Facebook => SessionManager.LoginFB,
            LoginPlatform.Google => SessionManager.LoginGoogle,
            LoginPlatform.Apple => SessionManager.LoginApple,
            LoginPlatform.Steam => SessionManager.LoginSteam,
            LoginPlatform.Anonymous => SessionManager.LoginAnonymous,
            LoginPlatform.Email => SessionManager.LoginEmail,
            _ => null,
        };
        signIn?.Invoke();
        Analytics.Report($"loginAttempt{platform.ToString().ToUpperInvariant()}");
    }

    public static void PrivacyButton() => Utils.OpenTermsPrivacyHubPage();

    public static void RulesButton() => Utils.OpenTermsPage();

    public static void RulesAgree() => Analytics.Report("RulesPopupAgree");

    protected override void OnEnable()
    {
        Loc.SetTag(m_Tagline, Tagline);
        m_AppleSignIn.IsVisible = !Runtime.Get<IDevice>().IsAndroid;
        m_TrustPilotWidget.IsVisible = false;
        if (!SessionManager.IsLoggedIn())
            Utils.DelayedTask(() => Database.IsReady() && RemoteConfig.IsReady(), LoadRating);
    }

    private static void GuestButton() =>
        SessionManager.WaitForRemoteConfig(
            () =>
            {
                if (RemoteConfig.GetBool("GuestAlertPopupActive", true))
                    PopupSwitch.StaticOpen<GuestAlertPopup>();
                else
                    LoginButton(LoginPlatform.Anonymous);
            },
            "GuestButtonWait"
        );

    private void LoadRating()
    {
        if (!RemoteConfig.GetBool("TrustPilotActive", true))
            return;

        Database.GetOnce(
            "TrustPilotData",
            (read, json) => m_TrustPilotWidget.Setup(read ? Json.Parse<TrustPilotData>(json) : null),
            RemoteConfig.GetLong("TrustPilotCachingTime", 21600)
        );
    }
}
