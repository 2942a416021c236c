/*
 * Answers two simulated provider addresses: one redirects to a generated avatar for the id in the
 * path, the other shows a Steam sign-in page with a fixed account.
 */
namespace Pindrel.Sandbox;

/// <summary>What stands in for the sign-in providers' own sites.</summary>
internal static class ProviderPages
{
    [Get("/social/{id}/picture")]
    public static WireReply ProfilePicture(Visit visit) => Reply.Redirect(Pictures.Avatar(visit["id"]));

    /// <summary>
    /// The button passes its text to the app through the web view's script function and sends
    /// nothing back to the sandbox.
    /// </summary>
    [Get("/steam/sign-in")]
    public static WireReply SteamSignIn(Visit visit) =>
        Reply.Page(
            "Sign in with Steam",
            Html.Of(
                $"""
                <div class="card row">
                  <img class="icon" src="{Pictures.Avatar("QuietComet")}" alt="">
                  <div><b>QuietComet</b><br><span class="muted">A simulated Steam account</span></div>
                </div>
                <button onclick="invokeCSharpAction('Steam account: QuietComet')">Continue</button>
                """
            )
        );
}
