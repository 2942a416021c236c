/*
 * Leads from a confirmation through an Apple sign-in, where one applies, to the backend call that
 * removes the account. The authorization code travels as an argument from step to step, so no
 * field has to be reset between attempts. The user is logged out only after the backend reports
 * success.
 */
namespace Pindrel.App.Core;

[OpensByName]
public sealed partial class RemoveAccountPopup : PopupController
{
    public RemoveAccountPopup()
    {
        InitializeComponent();
        m_Remove.Click += (_, _) => RemoveAccount();
        m_Cancel.Click += (_, _) => PopupSwitch.StaticOpen("SettingsPopup");
    }

    private static void RemoveAccount() =>
        InfoPopup.Show(
            Translator.Translate(TTag.REMOVE_ACCOUNT_CONFIRM_TITLE),
            Translator.Translate(TTag.REMOVE_ACCOUNT_CONFIRM_TEXT),
            button1Text: Translator.Translate(TTag.CANCEL),
            button1Callback: () => { },
            button2Text: Translator.Translate(TTag.REMOVE_ACCOUNT_CONFIRM_BUTTON),
            button2Callback: Reauthorize,
            imageURL: "resources://defaultZunk",
            button2BgActive: false
        );

    /// <summary>The backend needs a fresh code to revoke an Apple sign-in; without one it decides for itself.</summary>
    private static void Reauthorize()
    {
        // Apple is asked only when the account has that identity and a manager is available;
        // missing session data counts as no identity. A quick login that yields no code still goes
        // on to the removal call.
        if (
            SessionManager.Data?.identities.Contains(ProviderIds.Apple) == true
            && AppleSignIn.GetManager() is { } apple
        )
            apple.QuickLogin(result => RemoveAccountCall(result.Value?.AuthorizationCode ?? ""));
        else
            RemoveAccountCall("");
    }

    private static void RemoveAccountCall(string authCode)
    {
        InfiniteLoading.Show();
        Functions.Call("removeAccount", new() { ["authCode"] = authCode }, (code, _) =>
        {
            InfiniteLoading.Hide();
            // The retry reuses the code it already has, without another confirmation or Apple
            // sign-in. Codes other than this and success only hide the overlay, and the user stays
            // signed in.
            if (code == Functions.Code.FAULTED)
            {
                ConnectionErrorPopup.Show(() => RemoveAccountCall(authCode));
            }
            else if (code == Functions.Code.SUCCESS)
            {
                // Said on the sign-in screen, since the reload on the way there hides every toast.
                Routine.When(
                    () => Runtime.Current.Scenes.Active is LoginScene,
                    () => InfoToast.Show(TTag.REMOVE_ACCOUNT_SUCCESS)
                );
                // Comes after the wait for the sign-in scene is registered, since logging out is
                // what leads there.
                SessionManager.LogOut();
            }
        });
    }
}
