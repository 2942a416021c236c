namespace Pindrel.App.Core;

/// <summary>Takes a signed-in user to the main scene, and owns the live user record.</summary>
public sealed partial class SessionManager : Service
{
    public const string PREFS_LOGIN_TAG = "LOGIN_TAG";
    public const string MagicLinkEmailPrefsKey = "MAGIC_LINK_EMAIL";

    private AuthUser? m_User = null;
    private UserNode? m_UserNode = null;

    /// <summary>The record's server part, once it has arrived.</summary>
    public static UserNode.Data? Data => GetUserNode()?.data;

    /// <summary>The record's app part, once it has arrived.</summary>
    public static UserNode.UserManaged? UserManaged => GetUserNode()?.userManaged;

    private static SessionManager? instance => Runtime.Find<SessionManager>();

    private static IPreferences Preferences => Runtime.Get<IPreferences>();

    public static UserNode? GetUserNode() => instance?.m_UserNode;

    public static string GetUserID() => instance?.m_User?.UserId ?? "";

    /// <summary>The provider that the user signed in with; null for a guest.</summary>
    public static ProviderEntry? GetUserInfo()
    {
        // No enumerator: screens ask IsGuest in every frame.
        var entries = instance?.m_User?.ProviderData ?? [];
        for (var i = 0; i < entries.Count; i++)
        {
            if (entries[i].ProviderId is not (null or "" or ProviderIds.Own))
                return entries[i];
        }

        return null;
    }

    /// <summary>Whether a sign-in is remembered.</summary>
    public static bool IsLoggedIn() => Preferences.GetInt(PREFS_LOGIN_TAG) == 1;

    public static bool IsGuest() => GetUserInfo() is null && GetUserNode() is not null;

    public static int GetUserAccountAge()
    {
        NotBuilt.Yet(quietly: true);
        return 0;
    }

    public static void SaveUserNode() => NotBuilt.Yet(quietly: true);

    public static void SetupUserData() => NotBuilt.Yet(quietly: true);

    public static void ReloadApp(bool withLogout) => NotBuilt.Yet();

    public static void LoginAnonymous() => NotBuilt.Yet();

    public static void LoginFB() => NotBuilt.Yet();

    public static void LoginGoogle() => NotBuilt.Yet();

    public static void LoginApple() => NotBuilt.Yet();

    public static void LoginEmail() => NotBuilt.Yet();

    public static void LoginSteam() => NotBuilt.Yet();

    public static void LoginEmailCallback(string email, string password) => NotBuilt.Yet();

    public static void LinkCredential(Credential credential) => NotBuilt.Yet();

    public static void LogOut() => NotBuilt.Yet();

    public static void LogOutProviders() => NotBuilt.Yet();
}
