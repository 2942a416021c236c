namespace Pindrel.App.Core;

public sealed partial class SessionManager
{
    /// <summary>Links a credential to the signed-in guest, or signs in with it when nobody is signed in.</summary>
    public static void LinkCredential(Credential credential)
    {
        InfiniteLoading.Show();
        switch (Auth.CurrentUser)
        {
            case null:
                Auth.SignInWithCredential(credential, result => HandleFailure(result, "Sign-in with a credential"));
                break;
            case { IsAnonymous: true }:
                Auth.LinkWithCredential(credential, result => FinishLinking(credential, result));
                break;

            // The start-up chain of a user who has only just signed in takes the overlay over.
            case var user when user.UserId == GetUserID() && instance?.IsStartingUp != true:
                InfiniteLoading.Hide();
                break;
        }
    }

    internal static void ShowAuthenticationError()
    {
        InfoToast.Show(TTag.AUTHENTICATION_ERROR);
        InfiniteLoading.Hide();
    }

    /// <summary>Tells the user of a step that failed or was cancelled; false when it succeeded.</summary>
    private static bool HandleFailure<T>(Result<T> result, string step)
    {
        if (result.IsSuccess)
            return false;

        Log.Warning($"[SessionManager] {step} failed: [{result.Error.Code}] {result.Error.Message}");
        ShowAuthenticationError();
        return true;
    }

    private static void FinishLinking(Credential credential, Result<AuthUser> result)
    {
        InfiniteLoading.Hide();
        if (result.Error is { } error && BelongsToAnotherAccount(error))
        {
            Log.Warning($"[SessionManager] Linking failed: [{error.Code}] {error.Message}");
            InfoPopup.Show(
                Translator.Translate(TTag.INFORMATION),
                Translator.Translate(TTag.ACCOUNT_ALREADY_IN_USE),
                button1Text: Translator.Translate(TTag.RELOG),
                button1Callback: LogOut
            );
            return;
        }

        if (HandleFailure(result, "Linking"))
            return;

        InfoToast.Show(TTag.ACCOUNT_LINKED);
        instance?.m_User = Auth.CurrentUser;

        // Now, and not only with the save, so that the screens below show the provider's name and photo.
        SetupUserData();
        SaveUserNode();
        OptionsPopup.Setup();
        HomeTab.RefreshAll();
        Analytics.Report(
            "guestLinked",
            new() { ["method"] = credential.ProviderId.Replace(".com", "").ToUpperInvariant() }
        );
    }

    private static bool BelongsToAnotherAccount(BackendError error) =>
        error.Code is BackendError.CredentialAlreadyInUse or BackendError.EmailAlreadyInUse
        || error.Message.Contains("credential is already associated", StringComparison.OrdinalIgnoreCase);
}
