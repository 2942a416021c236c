using System.Collections.Immutable;

namespace Pindrel.App.Core;

// Each way of signing in, up to a credential.
public sealed partial class SessionManager
{
    private static readonly ImmutableArray<string> FacebookPermissions = ["public_profile", "email"];

    private static ISignInProviders Providers => Runtime.Get<ISignInProviders>();

    public static void LoginAnonymous()
    {
        InfiniteLoading.Show();
        Auth.SignInAnonymously(result => HandleFailure(result, "Anonymous sign-in"));
    }

    public static void LoginFB()
    {
        InfiniteLoading.Show();
        var rawNonce = Utils.GenerateRandomString(16);
        if (Runtime.Get<IDevice>() is { IsIOS: true, TrackingStatus: not TrackingStatus.Authorized })
            Providers.Facebook.LogInLimited(FacebookPermissions, Utils.SHA256(rawNonce), Finish);
        else
            Providers.Facebook.LogIn(FacebookPermissions, Finish);

        void Finish(Result<FacebookLogin> result)
        {
            if (HandleFailure(result, "Facebook login") || result.Value is not { } login)
                return;

            Log.Info("[SessionManager] Facebook login succeeded.");
            LinkCredential(
                string.IsNullOrEmpty(login.AccessToken)
                    ? new Credential(ProviderIds.Facebook)
                    {
                        IdToken = login.AuthenticationToken,
                        RawNonce = rawNonce,
                        AccessToken = "",
                    }
                    : new Credential(ProviderIds.Facebook) { AccessToken = login.AccessToken }
            );
        }
    }

    public static void LoginGoogle()
    {
        InfiniteLoading.Show();
        Providers.Google.SignIn(result =>
        {
            if (!HandleFailure(result, "Google sign-in"))
                LinkCredential(new Credential(ProviderIds.Google) { IdToken = result.Value });
        });
    }

    public static void LoginApple() =>
        AppleSignIn.Login(
            (identityToken, rawNonce, authorizationCode) =>
                LinkCredential(
                    new Credential(ProviderIds.Apple)
                    {
                        IdToken = identityToken,
                        RawNonce = rawNonce,
                        AccessToken = authorizationCode,
                    }
                )
        );

    public static void LoginEmail() => MagicLinkCreatePopup.Setup();

    /// <summary>Ends an e-mail sign-in with the password that the backend gave for the redeemed link.</summary>
    public static void LoginEmailCallback(string email, string password)
    {
        var credential = new Credential(ProviderIds.Email) { Email = email, Password = password };
        if (IsGuest())
        {
            LinkCredential(credential);
            return;
        }

        InfiniteLoading.Show();
        Auth.CreateUserWithEmailAndPassword(email, password, result =>
        {
            if (result.Error?.Code == BackendError.EmailAlreadyInUse)
                Log.Info("[SessionManager] The account exists; signing in to it.");
            else if (HandleFailure(result, "Creating the e-mail account"))
                return;

            LinkCredential(credential);
        });
    }

    /// <summary>Shows what the Steam page answers. It signs nobody in.</summary>
    public static void LoginSteam() => SteamSignIn.Login(answer => InfoToast.Show(Markup.Escape(answer)));

    /// <summary>The change of the auth state that follows reloads the app.</summary>
    public static void LogOut() => Auth.SignOut();

    public static void LogOutProviders()
    {
        ZendeskController.Logout();
        Notifications.CancelAllNotifications();
        Providers.Facebook.LogOut();
        Providers.Google.SignOut();
        Preferences.DeleteKey(MagicLinkEmailPrefsKey);
        instance?.m_SaveDataHash = "";
    }

    private static void InitProviders()
    {
        var facebook = Providers.Facebook;
        if (!facebook.IsInitialized)
        {
            facebook.Init(() =>
            {
                if (facebook.IsInitialized)
                    facebook.ActivateApp();
                else
                    Log.Warning("[SessionManager] Failed to Initialize the Facebook SDK");
            });
        }

        Providers.Google.Configure(Runtime.Get<BuildSettings>()["SignIn.GoogleWebClientId"]);
    }
}
