/*
 * Checks how the app gets from launch to ready, and how it starts again after a restart, a reload,
 * a change of user or a long pause. Faults are arranged before launch so that the first requests
 * already meet them, then cleared to see whether the start recovers. Session counts, recorded
 * events and the visible screen show which path was taken.
 */
namespace Pindrel.Tests;

public sealed class StartUpTests
{
    private const string UserReads = "/v1/db/read/Users";

    [AvaloniaFact]
    public void AReturningUserKeepsTheirSettingsAndALiveRecord()
    {
        using var app = AppDriver.StartSignedIn();
        Assert.Equal(nameof(HomeTab), TabSwitch.GetOpenedName());
        Assert.Equal(ProviderIds.Google, app.Events.Named("accountCreated").Single()["provider"]);
        Assert.Equal(1, Audio.Volume);

        // The window closes while this save is still waiting.
        app.Managed.sound = false;
        SessionManager.SaveUserNode();
        app.RestartSignedIn();
        app.Sandbox.Coins = 77;
        app.Step(0.2);

        // The muted sound survived although its save was still waiting, and the 77 coins arrived
        // in the running app without another start.
        Assert.Equal((2, false, 0, 77), (app.Managed.sessionCount, app.Managed.sound, Audio.Volume, app.Data.coins));
        Assert.Single(app.Events.Named("accountCreated"));
    }

    [AvaloniaFact]
    public void ASlowRecordOffersARetryThatGoesWhenItArrives()
    {
        using var app = AppDriver.StartRemembered(new() { Arrange = sandbox => sandbox.Faults.Fail(UserReads) });
        // Nine seconds of failing reads show no box yet; it appears only later.
        app.Step(9);
        Assert.False(InfoPopup.IsVisible());
        app.WaitForText(TTag.AUTO_LOGIN_FAILED);
        app.Click(TTag.RETRY);
        app.WaitUntil(InfiniteLoading.IsVisible);
        // The reads still fail, so the retry leads to the same box again.
        app.WaitForText(TTag.AUTO_LOGIN_FAILED);

        app.Sandbox.Faults.Clear();
        // Nobody clicks this time: the record's arrival alone has to close the box and finish the
        // start.
        app.WaitUntilReady();

        Assert.False(InfoPopup.IsVisible());
        // The failed attempts are not counted as sessions.
        Assert.Equal(1, app.Managed.sessionCount);
    }

    [AvaloniaFact]
    public void ASignInThatCannotBeRestoredLeadsBackToTheSignInScreen()
    {
        using var app = AppDriver.StartSignedIn();
        // Without this file the user is still remembered but the sign-in cannot be restored, so
        // the retry leads to the sign-in button.
        File.Delete(Path.Combine(app.DataDir, "session.json"));
        app.Restart();

        app.WaitForText(TTag.AUTO_LOGIN_FAILED);
        app.Click(TTag.RETRY);
        app.Click(TTag.SIGN_IN_WITH_GOOGLE);
        app.ChooseAccount();
        app.WaitUntilReady();
    }

    /// <summary>
    /// Either of the two configuration requests failing must give the same error box, and one retry
    /// must be enough.
    /// </summary>
    [AvaloniaTheory]
    [InlineData("/v1/config")]
    [InlineData("getConfig")]
    public void AFailedConfigurationIsRetried(string target)
    {
        using var app = AppDriver.StartRemembered(new() { Arrange = sandbox => sandbox.Faults.Fail(target) });
        app.WaitFor<ConnectionErrorPopup>();

        app.Sandbox.Faults.Clear();
        app.Click(TTag.RETRY);

        app.WaitUntilReady();
    }

    [AvaloniaFact]
    public void RepeatedFailuresOpenTheHelpPage()
    {
        var help = new
        {
            active = true,
            faultedCount = 2,
            forceDeviceBrowser = true,
            url = "https://help.example/{lang}",
        };
        using var app = AppDriver.StartRemembered(
            new()
            {
                RemoteConfig = new { ConnectionProblemsConfig = help },
                Arrange = sandbox => sandbox.Faults.Fail("getConfig"),
            }
        );
        app.WaitFor<ConnectionErrorPopup>();
        // With faultedCount at 2 the first failure opens nothing; the failed retry is the second
        // and opens the page, with {lang} replaced by English.
        Assert.Empty(app.OpenedLinks);

        app.Click(TTag.RETRY);
        app.WaitUntil(() => app.OpenedLinks.Count > 0);

        Assert.Equal(["https://help.example/English"], app.OpenedLinks);
    }

    [AvaloniaFact]
    public void TheIntroWaitsForConfigurationWithARetry()
    {
        // A newcomer has no account to load, yet the intro still needs the configuration before
        // its first title can show.
        using var app = AppDriver.Start(
            new() { Newcomer = true, Arrange = sandbox => sandbox.Faults.Fail("/v1/config") }
        );
        app.WaitFor<ConnectionErrorPopup>();

        app.Sandbox.Faults.Clear();
        app.Click(TTag.RETRY);

        app.WaitForText(TTag.STORY_TUTORIAL_NEW_TITLE_1);
        app.WaitUntilGone<InfiniteLoading>();
    }

    [AvaloniaFact]
    public void AChangeStraightToAnotherUserKeepsNothingOfTheFirst()
    {
        using var app = AppDriver.StartSignedIn();
        var first = app.Uid;
        app.Managed.gender = "first";
        SessionManager.SaveUserNode();

        // The user changes directly, with no logout before it, while the first user's save is
        // still waiting.
        Runtime.Get<IAuth>().SignInAnonymously(_ => { });
        app.WaitUntil(() => SessionManager.GetUserID() != first);
        app.WaitUntilReady();
        // Changing the first user's coins now shows whether the app still listens to the old
        // record.
        app.Sandbox.Set($"Users/{first}/data/coins", 123_456);
        app.Step(2);

        Assert.NotEqual(123_456, app.Data.coins);
        // The waiting save must not be written into the new user's node.
        Assert.Null(app.Sandbox.GetManaged<string>("gender"));
        Assert.Equal("Guest", app.Sandbox.GetManaged<string>("displayName"));
    }

    [AvaloniaFact]
    public void ASignInDuringTheReloadStartsWhenItHasEnded()
    {
        using var app = AppDriver.StartSignedIn();
        ExitPopup.Show();
        app.Settle();

        SessionManager.LogOut();
        // This comes right after LogOut, while its reload is under way, so the request has to be
        // held until the reload ends and not be lost.
        SessionManager.LoginAnonymous();
        app.WaitFor<LoginScreen>();
        app.WaitUntilReady();

        Assert.True(SessionManager.IsGuest() && SessionManager.IsLoggedIn());
    }

    [AvaloniaFact]
    public void AReloadClosesAnOverlayThatOpensWhileItWaits()
    {
        // Closing the chooser opens the editions box once it has faded, after the reload has closed all it found.
        using var app = AppDriver.StartSignedIn(new() { Edition = AppVariant.Games });
        app.OpenReviewsOf("Castle Crumble");
        app.Click(TTag.REVIEW_GROUP_DETAILS_START_TASK);
        app.Click(app.WaitFor<StartTaskPopup>().FindControl<Button>("m_MoreAppsBanner")!);
        SessionManager.ReloadApp(withLogout: false);
        app.WaitUntilReady();

        Assert.False(ContextualPopups.IsAnyOpened());
    }

    /// <summary>
    /// The limit lies at 86400 seconds: one second less resumes the running session, one more
    /// starts a second session for the same user.
    /// </summary>
    [AvaloniaTheory]
    [InlineData(86_399, 1)]
    [InlineData(86_401, 2)]
    public void ADayInTheBackgroundStartsTheSameUserAgain(int seconds, int sessions)
    {
        using var app = AppDriver.StartSignedIn();
        // The first count has to be stored before the pause, so that a new start can raise it to
        // 2.
        app.WaitUntil(() => app.Sandbox.GetManaged<int>("sessionCount") == 1);
        var (uid, sessionId) = (app.Uid, Utils.GetSessionId());
        var reloads = sessions > 1;
        // The locks are set by hand so that their release shows a reload; without one they have to
        // survive the pause.
        Coins.GlobalLock = TabSwitch.IsLocked = OptionsPopup.PopupLocked = true;

        app.Host.Runtime.SetPaused(true);
        app.Skip(TimeSpan.FromSeconds(seconds));
        app.Host.Runtime.SetPaused(false);
        app.WaitUntilReady();

        Assert.Equal((uid, sessions), (app.Uid, app.Managed.sessionCount));
        // A reload brings a new session id but keeps the user, and a plain resume changes neither.
        Assert.Equal(reloads, Utils.GetSessionId() != sessionId);
        Assert.Equal(reloads, !(Coins.GlobalLock || TabSwitch.IsLocked || OptionsPopup.PopupLocked));
        Assert.Equal(reloads, app.Events.Has("pindrel_app_reload"));
    }
}
