/*
 * Works out displayName, photoURL and email anew from the sources in the record and the sign-in
 * provider, and writes them into the record passed in. Refresh reads the provider through
 * ProfileOf, picks the game profile by app variant, and lets FirstOf take the first text that is
 * neither null nor empty. The game fields must therefore be up to date before it runs.
 */
namespace Pindrel.App.Core;

/// <summary>Chooses the name, photo and address of a user: the edition's game profile first, then the provider's.</summary>
internal static class ProfileFields
{
    private const string DefaultPhoto = "resources://avatar";
    private const string ApplePhoto = "resources://avatarApple";

    public static void Refresh(UserNode.UserManaged user, string uid, ProviderEntry? provider)
    {
        var (name, photo, email) = ProfileOf(provider);
        var (gameName, gamePhoto) = Utils.GetAppVariant() switch
        {
            AppVariant.Roblox => (user.robloxDisplayName, user.robloxPhotoURL),
            AppVariant.Games => (
                FirstOf(user.editedNick, user.steamDisplayName, user.robloxDisplayName),
                FirstOf(user.steamPhotoURL, user.robloxPhotoURL)
            ),
            _ => (user.steamDisplayName, user.steamPhotoURL),
        };

        // The provider's name is filtered before the choice, so that one of which the filter
        // leaves nothing gives way to the default name. The outer filter then covers the game name
        // too.
        user.displayName = Utils.FilterDisplayName(
            FirstOf(gameName, Utils.FilterDisplayName(name)) ?? DefaultName(uid)
        );
        user.photoURL = FirstOf(gamePhoto, photo) ?? DefaultPhoto;
        // Without an address from the provider the earlier one stays, whereas name and photo are
        // replaced on each refresh.
        user.email = FirstOf(email) ?? user.email;
    }

    /// <summary>
    /// No provider means a guest. From Facebook only the first word of the name is taken: "Ada
    /// Smith" gives "Ada".
    /// </summary>
    private static (string? Name, string? Photo, string? Email) ProfileOf(ProviderEntry? provider) =>
        provider?.ProviderId switch
        {
            null => ("Guest", DefaultPhoto, null),
            ProviderIds.Facebook => (
                provider.DisplayName?.Split(' ')[0],
                FacebookPhoto(provider.UserId),
                provider.Email
            ),
            ProviderIds.Apple => (AppleSignIn.GetUserName(), ApplePhoto, AppleSignIn.GetUserEmail()),
            _ => (provider.DisplayName, provider.PhotoUrl, provider.Email),
        };

    private static string FacebookPhoto(string userId) =>
        $"{Runtime.Get<BuildSettings>()["SignIn.FacebookPictureHost"]}/{Uri.EscapeDataString(userId)}/picture?height=256&width=256";

    /// <summary>
    /// Takes the end of the uid: with a length of 5, "abcdef123" gives "User_ef123". The clamp
    /// keeps a configured length that is negative or longer than the uid from throwing.
    /// </summary>
    private static string DefaultName(string uid) =>
        "User_" + uid[^(int)Math.Clamp(RemoteConfig.GetLong("DefaultDisplayNameIdLength", 5), 0, uid.Length)..];

    private static string? FirstOf(params string?[] texts) => texts.FirstOrDefault(text => !string.IsNullOrEmpty(text));
}
