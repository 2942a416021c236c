namespace Pindrel.App.Core;

public static class SteamSignIn
{
    /// <summary>Opens the Steam page, hands its answer to the callback and closes it.</summary>
    public static void Login(Action<string> callback)
    {
        var browser = Runtime.Get<IInAppBrowser>();
        browser.Open(
            Runtime.Get<BuildSettings>()["SignIn.SteamPage"],
            Utils.GetInAppBrowserDisplayOptions("Sign in with Steam")
        );
        browser.DivertTexts(answer =>
        {
            callback(answer);
            browser.Close();
        });
    }
}
