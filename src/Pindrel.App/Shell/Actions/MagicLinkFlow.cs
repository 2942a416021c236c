/*
 * Sends the link's code to the server with the e-mail address remembered on this device, and signs
 * in with the password that comes back.
 */
namespace Pindrel.App.Shell;

/// <summary>Finishes an e-mail sign-in: trades the link's one-time code for the account's password.</summary>
internal static class MagicLinkFlow
{
    public static void Redeem(string code, Action retry)
    {
        // Guests and users without an id may go on; only a full account is turned away.
        if (SessionManager.GetUserID().Length > 0 && !SessionManager.IsGuest())
        {
            InfoToast.Show(TTag.MAGIC_LINK_ALREADY_SIGNED_IN);
            return;
        }

        // The address comes from preferences, not from the link, and the response must repeat it
        // exactly, letter case included, before SignIn runs.
        var email = Runtime.Get<IPreferences>().GetString(SessionManager.MagicLinkEmailPrefsKey, "");
        new FunctionRequest("redeemMagicLink", new() { ["email"] = email, ["code"] = code })
        {
            Retry = retry,
            OnSuccess = response =>
            {
                if (response["email"]?.ToString() == email)
                    SignIn(email, response["password"]?.ToString() ?? "");
                else
                    InfoToast.Show(TTag.ERROR, TTag.MAGIC_LINK_EMAIL_WRONG);
            },
        }.Send();
    }

    private static void SignIn(string email, string password)
    {
        MagicLinkCreatePopup.Hide();
        MagicLinkSentPopup.Hide();
        SessionManager.LoginEmailCallback(email, password);
    }
}
