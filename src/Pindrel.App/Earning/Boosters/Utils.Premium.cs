/*
 * Decides from the user record and the remote config whether Premium and the smaller bonuses
 * apply. GetActiveBoosters builds on the Premium and Steam name checks. A missing user record
 * counts as inactive.
 */
namespace Pindrel.App;

public sealed partial class Utils
{
    public static bool IsPremiumActive() =>
        SessionManager.GetUserNode()?.data is { } data
        && (data.droppedPremiumUntil >= GetTimestamp() || data.freePremium || IsPremiumSubscriptionActive());

    /// <summary>The backend keeps the record current, so the clock is not asked.</summary>
    public static bool IsPremiumSubscriptionActive() =>
        SessionManager.GetUserNode()?.data?.subscription is { } subscription
        && subscription.updatedAt < subscription.expiresAt;

    public static bool IsSteamNameBonusAvailable() =>
        RemoteConfig.GetBool("OptionsNameBonusLabelActive", true)
        && !string.IsNullOrEmpty(GetConfigValue("NameBonusPhrase", ""))
        && GetAppVariant() == AppVariant.CSGO;

    /// <summary>
    /// Availability is checked before the search because it rules out an empty phrase, which
    /// Contains would find in any name.
    /// </summary>
    public static bool IsSteamNameBonusActive() =>
        SessionManager.GetUserNode()?.userManaged?.steamDisplayName is { Length: > 0 } name
        && IsSteamNameBonusAvailable()
        && name.Contains(GetConfigValue("NameBonusPhrase", ""), StringComparison.OrdinalIgnoreCase);

    public static bool PlaytimeBonusActive() => RemoteConfig.GetBool("PlaytimeBonusActive", false);
}
