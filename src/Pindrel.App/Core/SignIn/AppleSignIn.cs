namespace Pindrel.App.Core;

/// <summary>Apple gives a name and an address at the first authorisation only, so they are kept here.</summary>
public static class AppleSignIn
{
    private const string NamePrefsKey = "AppleSignInUserName";
    private const string EmailPrefsKey = "AppleSignInEmailKey";

    public delegate void Authorized(string identityToken, string rawNonce, string authorizationCode);

    private static IPreferences Preferences => Runtime.Get<IPreferences>();

    /// <summary>Null where the platform has no Apple sign-in.</summary>
    public static IAppleSignIn? GetManager() => Runtime.Get<ISignInProviders>().Apple;

    public static string GetUserName() => Preferences.GetString(NamePrefsKey);

    public static string GetUserEmail() => Preferences.GetString(EmailPrefsKey);

    public static void Login(Authorized callback)
    {
        if (GetManager() is not { } manager)
        {
            Fail("The Apple sign-in manager is missing.");
            return;
        }

        var rawNonce = Utils.GenerateRandomString(64);
        manager.LogIn(Utils.SHA256(rawNonce), result =>
        {
            if (result.Error is { } error)
            {
                Fail($"Encountered an error: [{error.Code}] {error.Message}");
            }
            else if (result.Value is { } credential)
            {
                Keep(EmailPrefsKey, credential.Email);
                Keep(NamePrefsKey, credential.Nickname ?? $"{credential.GivenName} {credential.FamilyName}".Trim());
                callback(credential.IdentityToken, rawNonce, credential.AuthorizationCode);
            }
        });
    }

    private static void Keep(string key, string? value)
    {
        if (!string.IsNullOrEmpty(value))
            Preferences.SetString(key, value);
    }

    private static void Fail(string reason)
    {
        Log.Warning($"[AppleSignIn] {reason}");
        SessionManager.ShowAuthenticationError();
    }
}
