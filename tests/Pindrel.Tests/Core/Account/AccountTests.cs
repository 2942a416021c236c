/*
 * Follows an account through its life: signing in by mail link, Google or Apple, logging out,
 * losing the session, being locked and being removed. Most tests drive the real screens, while the
 * sandbox plays the server and injects failures, refusals and sign-ins from elsewhere. Calls made
 * straight to the sandbox stand for other devices or people and leave the app's own session alone.
 * Many tests end by checking both the visible screen and the server's or session's state.
 */
namespace Pindrel.Tests;

public sealed class AccountTests
{
    /// <summary>
    /// An empty pattern adds no rule, and one that is no valid regular expression, such as the lone
    /// bracket, is ignored and does not throw. A trailing dot, a display name, a space or an empty
    /// text fails without any pattern.
    /// </summary>
    [Theory]
    [InlineData("kim@mail.example", "", true)]
    [InlineData("kim@mail", "", true)]
    [InlineData("kim@mail", @"@.+\..+", false)]
    [InlineData("kim@mail", "(", true)]
    [InlineData("kim@mail.example.", "", false)]
    [InlineData("kim <kim@mail.example>", "", false)]
    [InlineData("k im@mail.example", "", false)]
    [InlineData("", "", false)]
    public void AnAddressIsOneBareAddress(string text, string pattern, bool valid) =>
        Assert.Equal(valid, EmailAddress.IsValid(text, pattern));

    [AvaloniaFact]
    public void ALinkIsSentInLowerCaseAndAgainOnlyAfterTheCooldown()
    {
        using var app = AppDriver.Start();
        app.Click("m_EmailSignIn");
        app.Type("m_EmailInput", "kim");
        app.Click("m_SendLink");
        app.WaitForText(TTag.MAGIC_LINK_EMAIL_WRONG);

        // The first request fails and Retry sends it again. The inbox must then hold one mail, as
        // neither the failed request nor the resend during the cooldown may add another.
        app.Sandbox.Faults.Fail("createMagicLink", times: 1);
        app.Type("m_EmailInput", "Kim@Mail.example");
        app.Click("m_SendLink");
        app.Click(TTag.RETRY);
        app.WaitForText("link to kim@mail.example");
        app.Click("m_ResendButton");
        app.WaitForText(TTag.MAGIC_LINK_RESEND_COOLDOWN);
        Assert.Single(app.Sandbox.Controls.Inbox);

        app.Skip(TimeSpan.FromSeconds(30));
        // Resending leads back to the address form, so the link goes out only with the second
        // click.
        app.Click("m_ResendButton");
        app.Click("m_SendLink");
        app.WaitUntil(() => app.Sandbox.Controls.Inbox.Count == 2);

        app.Settle();
        app.Back();
        app.WaitUntilGone<MagicLinkSentPopup>();
    }

    [AvaloniaFact]
    public void AnAddressThatHasHadEnoughLinksIsAskedToWait()
    {
        using var app = AppDriver.Start();
        // The request sits in the loop condition, so links are sent until the server answers with
        // an error. sent counts the successes, and its limit stops the loop if that never happens.
        for (
            var sent = 0;
            !app.Sandbox.Call("createMagicLink", new { email = "kim@mail.example" }).ContainsKey("error");
            sent++
        )
            Assert.True(sent < 10, "Links were never refused.");

        app.Click("m_EmailSignIn");
        app.Type("m_EmailInput", "kim@mail.example");
        app.Click("m_SendLink");

        app.WaitForText(TTag.REQUEST_COOLDOWN);
        app.WaitUntilGone<InfiniteLoading>();
        Assert.False(app.IsShown<MagicLinkSentPopup>());
    }

    [AvaloniaFact]
    public void LoggingOutIsRememberedOverARestart()
    {
        using var app = AppDriver.StartSignedIn();
        LogOutPopup.Show();

        app.Click("m_ConfirmLogOut");
        app.WaitFor<LoginScreen>();
        app.WaitUntilGone<InfiniteLoading>();
        // The logout must be stored on the device, since the restarted app would otherwise resume
        // the old session.
        app.Restart();
        app.Settle();

        Assert.True(app.CanClick(app.Find("m_GoogleSignIn")));
        Assert.False(SessionManager.IsLoggedIn());
    }

    [AvaloniaFact]
    public void ASessionThatEndedWhileTheAppWasClosedLeadsToTheSignInScreen()
    {
        using var app = AppDriver.StartSignedIn();
        // The token names the Google account the app is signed in with, so the sign-ins below add
        // sessions to that same account.
        var identity = new SimulatedIdentity(ProviderIds.Google, "google-alex", "Alex Rivera", null).ToToken();

        // Sign-ins elsewhere leave the app's session among those that the account keeps no longer.
        app.Restart(
            new()
            {
                Arrange = sandbox =>
                {
                    for (var signIn = 0; signIn < 32; signIn++)
                        Assert.Equal(
                            200,
                            sandbox
                                .Fetch(Protocol.SignIn, new { providerId = ProviderIds.Google, idToken = identity })
                                .Status
                        );
                },
            }
        );
        app.WaitFor<LoginScreen>();
        app.WaitUntilGone<InfiniteLoading>();

        Assert.True(app.CanClick(app.Find("m_GoogleSignIn")));
        Assert.False(SessionManager.IsLoggedIn());
    }

    [AvaloniaFact]
    public void AnAppleUserConfirmsTheRemovalWithApple()
    {
        using var app = AppDriver.Start(new() { Device = DevicePlatform.iOS });
        app.Click("m_AppleSignIn");
        app.ChooseAccount();
        app.WaitUntilReady();
        // Read now, because the removal ends the session and the id is needed for the last check.
        var uid = app.Uid;
        app.Sandbox.Faults.Fail("removeAccount", times: 1);
        PopupSwitch.StaticOpen(nameof(RemoveAccountPopup));

        app.Click("m_Remove");
        app.Click(TTag.REMOVE_ACCOUNT_CONFIRM_BUTTON);
        // Here the sheet is Apple's confirmation of the removal, not a sign-in. It yields the code
        // that removeAccount needs.
        app.ChooseAccount();
        app.Click(TTag.RETRY);
        app.WaitFor<LoginScreen>();
        app.Settle();

        Assert.True(app.Shows(TTag.REMOVE_ACCOUNT_SUCCESS));
        // The last call is the retry after the injected failure, and it must carry the code as
        // well.
        Assert.NotEmpty((string)app.Sandbox.CallsTo("removeAccount")[^1].Arguments["authCode"]!);
        Assert.Null(app.Sandbox.Get($"Users/{uid}"));
    }

    [AvaloniaFact]
    public void ALockedAccountIsOfferedAMailToSupport()
    {
        using var app = AppDriver.StartSignedIn();
        app.Sandbox.Faults.Refuse("getIpAndCountry", "ACCOUNT_BANNED");

        // The callback does nothing, so the offer to write a mail must come from the shared
        // handling of refusals.
        Functions.Call("getIpAndCountry", [], (_, _) => { });
        app.Click("m_SendMail");

        // The subject is escaped for a link: brackets become %5b and %5d, spaces become plus
        // signs.
        Assert.StartsWith(
            $"mailto:support@pindrel.example?subject=%5b{app.Uid}%5d+My+account+has+been+locked",
            app.OpenedLinks.Single()
        );
    }

    [AvaloniaFact]
    public void AnEmailLinkSignsInWhileOthersGuessThePassword()
    {
        const string email = "robin@mail.example";
        using var app = AppDriver.Start();
        Assert.Equal(200, app.Sandbox.Fetch(Protocol.SignUp, Credential(email, "robin's own")).Status);
        // Guesses go on until the server answers 429. Password sign-in is then blocked for this
        // address, and the mail link must work regardless.
        for (var guess = 0; app.Sandbox.Fetch(Protocol.SignIn, Credential(email, "a guess")).Status != 429; guess++)
            Assert.True(guess < 10, "The guesses were never refused.");

        // The link is requested from the server directly, not through the form, so the address the
        // app expects has to be stored by hand.
        Runtime.Get<IPreferences>().SetString(SessionManager.MagicLinkEmailPrefsKey, email);
        app.Sandbox.Call("createMagicLink", new { email });
        app.OpenBanner();

        app.WaitUntilReady();
        Assert.Equal(email, SessionManager.GetUserInfo()?.Email);
    }

    private static object Credential(string email, string password) =>
        new
        {
            providerId = "password",
            email,
            password,
        };
}
