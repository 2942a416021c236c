namespace Pindrel.App.Community;

/// <summary>What the forms for promo codes and Discord codes check before they send.</summary>
internal static class CodeEntry
{
    public const int CooldownSeconds = 15;

    /// <summary>When the answer is no, a toast has said why.</summary>
    public static bool MaySend(string? code, ErrorCooldown cooldown, TTag whenEmpty)
    {
        if (SessionManager.IsGuest())
        {
            InfoToast.Show(TTag.SIGN_IN_TO_USE_THIS_FEATURE);
            return false;
        }

        if (cooldown.Refuses())
            return false;

        if (string.IsNullOrEmpty(code))
            InfoToast.Show(whenEmpty);

        return !string.IsNullOrEmpty(code);
    }
}
