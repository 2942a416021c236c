/*
 * Drives the app through its sign-in paths with a simulated phone and sandbox backend, then checks
 * the account, events and overlays that result. Tests start an AppDriver, press a button or call
 * SessionManager directly, answer the account sheet, and wait for a screen, text or ready state
 * before asserting. SessionManager is static, so the driver has to be started before it is used
 * and is disposed at the end of the test. LinkAsGuestWhatAnotherAccountHas is shared with the
 * picture tour and needs a user who is already signed in with Google.
 */
namespace Pindrel.Tests;

public sealed class SignInTests
{
    [AvaloniaTheory]
    [InlineData(DevicePlatform.Android, "Google", "Mika Tanner")]
    [InlineData(DevicePlatform.Android, "Facebook", "Mika")]
    [InlineData(DevicePlatform.iOS, "Facebook", "Mika")]
    [InlineData(DevicePlatform.iOS, "Apple", "Mika Tanner")]
    public void AProviderLeadsBackToTheSameAccount(DevicePlatform device, string provider, string name)
    {
        using var app = AppDriver.Start(new() { Device = device });
        Assert.Equal(device == DevicePlatform.iOS, app.Shows(TTag.SIGN_IN_WITH_APPLE));
        // The local SignIn function below runs twice around a log-out. Comparing the two returned
        // ids shows that the second pass found the existing account instead of creating another.
        var uid = SignIn();
        SessionManager.LogOut();
        app.WaitFor<LoginScreen>();

        Assert.Equal(uid, SignIn());
        Assert.Equal(name, app.Sandbox.GetManaged<string>("displayName"));
        Assert.Equal($"mika.tanner@{provider.ToLowerInvariant()}.example", app.Managed.email);
        Assert.False(SessionManager.IsGuest());
        Assert.True(app.Events.Has($"loginAttempt{provider.ToUpperInvariant()}"));

        string SignIn()
        {
            app.Click($"m_{provider}SignIn");
            app.ChooseAccount("Mika Tanner");
            app.WaitUntilReady();
            // Being ready does not guarantee that the display name has reached the sandbox, so
            // this waits for it separately. Without the wait, the name assertion could read null.
            app.WaitUntil(() => app.Sandbox.GetManaged<string>("displayName") is not null, timeout: 2);
            return app.Uid;
        }
    }

    [AvaloniaTheory]
    [InlineData("Cancel")]
    [InlineData("Alex Rivera")]
    public void ACancelledOrFailedSignInSaysSoAndFreesTheScreen(string choice)
    {
        // The auth fault is for the "Alex Rivera" row, where an account is chosen and the backend
        // then fails. The "Cancel" row ends at the sheet, and both must finish with the same
        // message and no loading overlay.
        using var app = AppDriver.Start(new() { Arrange = sandbox => sandbox.Faults.Fail("/v1/auth") });

        app.Click("m_GoogleSignIn");
        app.AnswerSheet(choice);

        app.WaitForText(TTag.AUTHENTICATION_ERROR);
        app.WaitUntilGone<InfiniteLoading>();
        Assert.False(SessionManager.IsLoggedIn());
    }

    [AvaloniaFact]
    public void ANewAccountPastTheSandboxsBoundSaysSoAndFreesTheScreen()
    {
        // With the guest warning switched off, the guest button signs in at once. With it on,
        // m_ContinueAsGuest would have to be clicked first, as in the linking test.
        using var app = AppDriver.Start(new() { RemoteConfig = new { GuestAlertPopupActive = false } });
        // Creates anonymous accounts straight through the backend until it answers 429, so that
        // the click below is the one refused. The limit of 1000 turns a missing bound into a
        // failure instead of an endless loop.
        for (var made = 0; app.Sandbox.Fetch(Protocol.SignInAnonymously, new { }).Status != 429; made++)
            Assert.True(made < 1000, "New accounts were never refused.");

        app.Click("m_GuestSignIn");

        app.WaitForText(TTag.AUTHENTICATION_ERROR);
        app.WaitUntilGone<InfiniteLoading>();
        Assert.False(SessionManager.IsLoggedIn());
    }

    [AvaloniaTheory]
    [InlineData(true)]
    [InlineData(false)]
    public void AGuestWhoLinksKeepsTheAccount(bool warned)
    {
        using var app = AppDriver.Start(new() { RemoteConfig = new { GuestAlertPopupActive = warned } });
        app.Click("m_GuestSignIn");
        if (warned)
            app.Click("m_ContinueAsGuest");
        app.WaitUntilReady();
        var uid = app.Uid;
        Assert.True(SessionManager.IsGuest());

        app.OpenProfile();
        Assert.True(app.Shows(TTag.LINK_WITH_GOOGLE));
        app.Click("m_GoogleButton");
        app.ChooseAccount();
        app.WaitForText(TTag.ACCOUNT_LINKED);
        app.Step(1.5);

        // Linking must upgrade the guest in place: same id, no longer a guest, and still one
        // session. A session count of 2 would mean that the link had run as a fresh sign-in.
        Assert.Equal((uid, false, 1), (app.Uid, SessionManager.IsGuest(), app.Managed.sessionCount));
        Assert.Equal("Alex Rivera", app.Sandbox.GetManaged<string>("displayName"));
        Assert.Equal("GOOGLE", app.Events.Named("guestLinked").Single()["method"]);
        Assert.False(InfiniteLoading.IsVisible());
        Assert.False(app.Shows(TTag.LINK_WITH_GOOGLE));
    }

    [AvaloniaFact]
    public void ASheetAskedForJustBeforeAReloadDoesNotHoldItUp()
    {
        using var app = AppDriver.Start();
        app.WaitFor<LoginScreen>();

        // No step runs between these two calls, so the reload begins while the sheet is only
        // requested. The five seconds afterwards give a late sheet time to appear, and the
        // assertions would then catch it or a reload stuck behind it.
        SessionManager.LoginEmail();
        SessionManager.ReloadApp(withLogout: false);
        app.Step(5);

        Assert.False(SessionManager.IsReloading);
        Assert.False(InfiniteLoading.IsVisible());
        Assert.False(ContextualPopups.IsAnyOpened());
    }

    [AvaloniaFact]
    public void LinkingATakenSignInOffersToSwitch()
    {
        using var app = AppDriver.StartSignedIn();
        LinkAsGuestWhatAnotherAccountHas(app);
        // Accepting the offer ends the guest session and returns to the login screen. It does not
        // enter the other account by itself, hence the null user node.
        app.Click(TTag.RELOG);

        app.WaitFor<LoginScreen>();
        Assert.Null(SessionManager.GetUserNode());
    }

    /// <summary>From a signed-in user with a Google account, to a guest who tries to link that account.</summary>
    internal static void LinkAsGuestWhatAnotherAccountHas(AppDriver app)
    {
        // Logging out leaves the Google account in the sandbox. That is why it counts as taken
        // when the new guest picks it below.
        SessionManager.LogOut();
        app.Click("m_GuestSignIn");
        app.Click("m_ContinueAsGuest");
        app.WaitUntilReady();

        SessionManager.LoginGoogle();
        app.ChooseAccount();
        app.WaitForText(TTag.ACCOUNT_ALREADY_IN_USE);
    }

    [AvaloniaFact]
    public void LinkingWhenAlreadyLinkedLeavesNoOverlay()
    {
        using var app = AppDriver.StartSignedIn();

        SessionManager.LoginFB();
        app.ChooseAccount();

        app.WaitUntilGone<InfiniteLoading>();
        // The user already has Google, so the Facebook attempt must leave the identities as they
        // were, as well as remove the loading overlay.
        Assert.Equal([ProviderIds.Google], app.Data.identities);
    }

    [AvaloniaFact]
    public void AnEmailSignInCreatesTheAccountOnceAndThenEntersIt()
    {
        using var app = AppDriver.Start();
        var uid = SignIn();
        SessionManager.LogOut();
        app.WaitFor<LoginScreen>();

        Assert.Equal(uid, SignIn());

        string SignIn()
        {
            // Calls the callback with the credentials directly, which skips the popup and the
            // mailed link. The same pair is used twice: the first call creates the account and the
            // second must enter it.
            SessionManager.LoginEmailCallback("kim@mail.example", "a password from the backend");
            app.WaitUntilReady();
            return app.Uid;
        }
    }

    [AvaloniaFact]
    public void TheSteamPageOnlyShowsItsAnswer()
    {
        using var app = AppDriver.Start();

        LoginScreen.LoginButton(LoginPlatform.Steam);
        app.SendFromPage("close <b>");

        // On another page "close" is a command, but here the text is displayed as it came, markup
        // characters included, and the browser closes without signing anyone in.
        app.WaitForText("close <b>");
        Assert.False(app.Phone.Browser.IsOpen);
        Assert.Equal("", SessionManager.GetUserID());

        // Other pages speak to the app again.
        app.Phone.Browser.Open(BackendAddress.Origin + "/legal");
        app.SendFromPage("analytics:afterSteam");
        Assert.True(app.Events.Has("afterSteam"));
    }

    /// <summary>
    /// The text keeps one decimal while the stars round to halves: 4.74 gives "4.7" and 4.5 stars,
    /// and 4.75 gives "4.8" and five full stars. Ratings outside 0 to 5 are clamped, so 7 reads
    /// "5.0" and -1 reads "0.0". An override replaces only the review count.
    /// </summary>
    [AvaloniaTheory]
    [InlineData(4.74f, null, "4.7 from 1234 reviews", 0.906)]
    [InlineData(4.75f, "10k+", "4.8 from 10k+ reviews", 1)]
    [InlineData(7, null, "5.0 from 1234 reviews", 1)]
    [InlineData(-1, null, "0.0 from 1234 reviews", 0)]
    public void TheBadgeRoundsToHalfStars(float rating, string? reviewsTextOverride, string text, double fill)
    {
        var data = new
        {
            display = true,
            reviews = 1234,
            rating,
            reviewsTextOverride,
        };

        // A computer that writes 4,7 must not change what the app writes.
        System.Globalization.CultureInfo.CurrentCulture = System.Globalization.CultureInfo.GetCultureInfo("de-DE");
        using var app = AppDriver.Start(new() { Arrange = sandbox => sandbox.Set("TrustPilotData", data) });

        app.WaitForText(text);

        // The fill is measured as a share of the laid-out star row, so the check does not depend
        // on the row's size in pixels. For 4.5 stars the expected share is 0.906, not a plain 0.9.
        Assert.Equal(fill, app.Find("m_FillBgImage").Width / app.Find("m_Stars").Width, precision: 3);
    }
}
