namespace Pindrel.App.Core;

/// <summary>Takes a signed-in user to the main scene, and owns the live user record.</summary>
public sealed partial class SessionManager : Service
{
    public const string PREFS_LOGIN_TAG = "LOGIN_TAG";
    public const string MagicLinkEmailPrefsKey = "MAGIC_LINK_EMAIL";

    private AuthUser? m_User;
    private UserNode? m_UserNode;

    /// <summary>The record's server part, once it has arrived.</summary>
    public static UserNode.Data? Data => GetUserNode()?.data;

    /// <summary>The record's app part, once it has arrived.</summary>
    public static UserNode.UserManaged? UserManaged => GetUserNode()?.userManaged;

    private static SessionManager? instance => Runtime.Find<SessionManager>();

    private static IAuth Auth => Runtime.Get<IAuth>();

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

    /// <summary>In seconds; 0 without a record.</summary>
    public static int GetUserAccountAge() => Data is { } data ? Utils.GetTimestamp() - data.registrationTs : 0;

    protected override void OnCreate()
    {
        LogStep("Initialized");
        Auth.StateChanged += OnAuthStateChanged;
        Runtime.Current.PauseChanged += OnPauseChanged;
        Runtime.Current.Quitting += SaveIfWaiting;
        InitProviders();

        // Silent until the user's own settings are known.
        Audio.Volume = 0;
        Vibration.SetVibrationOn(false);

        if (IsLoggedIn())
        {
            m_AutoLoginTimer = Time.SinceSceneLoad;
            AutoSignIn();
        }
        else if (!Utils.IsTutorialCompleted())
        {
            WaitForRemoteConfig(OpenIntroTutorial, TutorialTask);
        }
    }

    protected override void OnDestroy() => Auth.StateChanged -= OnAuthStateChanged;

    private static void LogStep(string step, string ending = "") =>
        Log.Info($"[SessionManager] {step} at {Time.Realtime:0.00}{ending}");
}
