/*
 * Lets a user sign in by e-mail link, and remove an account. CreateMagicLink mails a code, and
 * RedeemMagicLink trades that code for an address and password, with which the app signs in
 * through Accounts as with any other password. No session starts here. LinkPage only tells someone
 * who opened the link in a browser how to pass it to the app.
 */
namespace Pindrel.Sandbox;

internal static class AccountFunctions
{
    [Function("createMagicLink", SignedOut = true)]
    public static void CreateMagicLink(Call call)
    {
        var email = call.Args.Text("email");
        call.Require(Identity.IsEmail(email), "MAGIC_LINK_EMAIL_WRONG");
        var code = MagicLinks.Create(call, email);
        // The code is null when Create refuses, so this check must come before the mail is sent.
        call.Require(code is not null, "REQUEST_COOLDOWN");
        call.SendMail(
            email,
            "Sign in to Pindrel",
            "Open this link to sign in. It works once, within an hour.",
            World.Url($"/link?magicLink={code}")
        );
    }

    [Function("redeemMagicLink", SignedOut = true)]
    public static object RedeemMagicLink(Call call)
    {
        var email = call.Args.Text("email");
        var link = MagicLinks.Redeem(call, call.Args.Text("code"));
        call.Require(link is not null, "MAGIC_LINK_EXPIRED");
        // The address must equal the one the link was made for, letter case included.
        call.Require(link.Email == email, "MAGIC_LINK_WRONG_EMAIL");

        // Every link gives an address the same password. It replaces any other: the link proves who owns the address.
        var identity = Identity.OfEmail(email);
        // The password is derived from the lower-case address in the identity. CheckPassword
        // derives it from the same value, and would not recognise it if the two differed.
        var password = Passwords.OfLink(call, identity.Entry.UserId);
        // Without an account there is nowhere to store the password, so it is only returned, and a
        // sign-up can then use it. With one it must be stored, since signing in compares against
        // the stored hash.
        if (new Accounts(call).OwnerOf(identity) is { } owner)
            Passwords.Set(owner, password);
        return new { email, password };
    }

    [Function("removeAccount")]
    public static void RemoveAccount(Call call) => new Accounts(call).Remove(call.User);

    [Get("/link")]
    public static WireReply LinkPage(Visit visit) =>
        Reply.Page(
            "Open this link in the app",
            Html.Of(
                $"""
                <p class="card">Press F9 in Pindrel and send the link from there, or start the app with
                <code>--link</code> and this page's address.</p>
                """
            )
        );
}
