using System.Security.Cryptography;

namespace Pindrel.App.Core;

/// <summary>The encrypted copy of a user's app part in the preferences, which spares a read at start-up.</summary>
internal static class LocalCopy
{
    private const string KeySetting = "UserManagedCachePass";
    private const string InstallationKeyPrefsKey = "USER_MANAGED_CACHE_PASS";
    private const int KeyLength = 32;

    private static IPreferences Preferences => Runtime.Get<IPreferences>();

    public static void Write(string uid, string json) =>
        Preferences.SetString(Utils.MD5(uid), Utils.EncryptAES(json, Key()));

    /// <summary>Null when there is no copy or it cannot be read.</summary>
    public static UserNode.UserManaged? Read(string uid)
    {
        if (Preferences.GetString(Utils.MD5(uid)) is not { Length: > 0 } cipherText)
            return null;

        try
        {
            return Json.Parse<UserNode.UserManaged>(Utils.DecryptAES(cipherText, Key()));
        }
        catch (Exception exception) when (exception is FormatException or CryptographicException)
        {
            Log.Warning("[SessionManager] The local copy of userManaged cannot be read.");
            return null;
        }
    }

    /// <summary>The build's key, or else one that this installation makes for itself.</summary>
    private static string Key()
    {
        if (Runtime.Get<BuildSettings>()[KeySetting] is { Length: KeyLength } configured)
            return configured;

        if (Preferences.GetString(InstallationKeyPrefsKey).Length != KeyLength)
            Preferences.SetString(
                InstallationKeyPrefsKey,
                RandomNumberGenerator.GetHexString(KeyLength, lowercase: true)
            );
        return Preferences.GetString(InstallationKeyPrefsKey);
    }
}
