/*
 * Follows links through the running app, from the moment they arrive to the screen, message or
 * browser call they end in. A link may come with the start, while the app runs, during a reload or
 * sign-out, or by way of a notification, and it must wait for a usable session and run once. The
 * event pindrel_deeplink_activated marks that a link has been taken up, so tests wait for it or
 * count it. Failures and slow answers come from the sandbox's Faults.
 */
namespace Pindrel.Tests;

public sealed class DeeplinkTests
{
    private const string Site = "https://pindrel.example/";

    [AvaloniaFact]
    public void ALinkThatStartsTheAppWaitsForTheMainScene()
    {
        // The link is there before the app has a scene to show it in, so it has to be kept until
        // the tabs exist.
        using var app = AppDriver.StartSignedIn(
            new() { Link = Site + "?actionType=OPEN_TAB&actionParam=QuizTab&source=poster" }
        );

        app.WaitFor<QuizTab>();

        Assert.Equal("poster", Assert.Single(app.Events.Named("pindrel_deeplink_activated"))["source"]);
    }

    /// <summary>
    /// The link comes during the reload, is taken up just before it, or comes during a first reload
    /// that a second one cuts short. Each time the tab must be open at the end.
    /// </summary>
    [AvaloniaTheory]
    [InlineData("while it reloads")]
    [InlineData("just before the reload")]
    [InlineData("before a second reload")]
    public void ALinkOutlivesAReloadAndRunsOnce(string when)
    {
        const string link = Site + "?actionType=OPEN_TAB&actionParam=QuizTab";
        using var app = AppDriver.StartSignedIn();
        app.Events.Clear();
        if (when == "just before the reload")
        {
            app.OpenLink(link);
            // Waits until the link is taken up, so that the reload falls between that and its
            // arrival.
            app.WaitUntil(() => app.Events.Has("pindrel_deeplink_activated"));
        }

        SessionManager.ReloadApp(withLogout: false);
        if (when != "just before the reload")
            app.OpenLink(link);
        if (when == "before a second reload")
        {
            // The login scene shows that the first reload is under way, so the second one
            // interrupts it.
            app.WaitUntil(() => app.Host.Runtime.Scenes.Active is LoginScene);
            SessionManager.ReloadApp(withLogout: false);
        }

        app.WaitUntilReady();
        app.WaitFor<QuizTab>();
        // Goes on for a while after the arrival, so that a second run would show in the count
        // below.
        app.Step(2);
        Assert.True(app.IsShown<QuizTab>());
        Assert.Single(app.Events.Named("pindrel_deeplink_activated"));
    }

    [AvaloniaTheory]
    [InlineData("OPEN_PROMOTED_OFFER_POPUP&offerIDs=gem-garden", nameof(PromotedOfferPopup))]
    [InlineData("FEATURED_OFFERS_POPUP", nameof(FeaturedOffersPopup))]
    public void ALinkThatWaitsForTheOffersOutlivesAReload(string action, string screen)
    {
        var featured = new { isActive = true, showIntervals = new { Deeplinks = 0 } };
        using var app = AppDriver.StartSignedIn(new() { RemoteConfig = new { FeaturedOffersPopupConfig = featured } });
        // Holds the offers back, so that the link's action is still waiting for them when the next
        // reload comes.
        app.Sandbox.Faults.Delay("getPromotedOffersList", 5);
        SessionManager.ReloadApp(withLogout: false);
        app.WaitUntilReady();
        app.OpenLink(Site + "?actionType=" + action);
        app.WaitUntil(() => app.Events.Has("pindrel_deeplink_activated"));
        app.Step(1);
        // Shows that the action is indeed waiting; without this the reload might come after it had
        // finished.
        Assert.True(InfiniteLoading.IsVisible());

        // The list that the action waits for comes to the session that follows.
        SessionManager.ReloadApp(withLogout: false);
        app.WaitUntilReady();
        // The screen is compared by class name because the test data can only hold it as text.
        app.WaitUntil(() => app.All<Screen>().Any(shown => shown.GetType().Name == screen && shown.IsActive));
        app.Settle();
        Assert.False(InfiniteLoading.IsVisible());
    }

    /// <summary>
    /// A link that arrives while the user signs out is neither run on the login screen nor dropped;
    /// it runs after the next sign-in, here as a guest.
    /// </summary>
    [AvaloniaFact]
    public void ALinkDuringASignOutWaitsForTheNextSignIn()
    {
        using var app = AppDriver.StartSignedIn();
        app.Events.Clear();

        SessionManager.LogOut();
        app.OpenLink(Site + "?actionType=OPEN_TAB&actionParam=QuizTab");
        app.WaitFor<LoginScreen>();
        app.Step(2);
        Assert.False(app.Events.Has("pindrel_deeplink_activated"));

        SessionManager.LoginAnonymous();
        app.WaitUntilReady();
        app.WaitFor<QuizTab>();
        Assert.Single(app.Events.Named("pindrel_deeplink_activated"));
    }

    /// <summary>
    /// An absence of over a day makes the app reload on return, and that reload must not swallow
    /// the action that brought the user back.
    /// </summary>
    [AvaloniaTheory]
    [InlineData("a link")]
    [InlineData("a reminder")]
    public void ComingBackAfterADayThroughALinkOrAReminderEndsWhereItLeads(string through)
    {
        using var app = AppDriver.StartSignedIn();
        app.Phone.Notifications.Permission = NotificationPermission.Allowed;
        // The same action as in the link, so both ways must end at the same screen.
        var wheel = new Dictionary<string, string> { ["actionType"] = "OPEN_PRIZEWHEEL" };
        Notifications.ScheduleNotification("PrizeWheelReminder", "Your spin is ready", "", "", 3600, wheel);
        app.Events.Clear();

        app.Host.Runtime.SetPaused(true);
        app.Skip(TimeSpan.FromDays(1) + TimeSpan.FromSeconds(1));
        if (through == "a link")
        {
            app.Phone.Relaunch(Site + "?actionType=OPEN_PRIZEWHEEL");
        }
        else
        {
            // A tap on the banner: its press brings the app back, and its release opens the reminder.
            app.Phone.Return();
            app.Phone.Tray.Open(app.Phone.Tray.Notices.Single(notice => notice.Title == "Your spin is ready"));
        }

        // Waits for the reload first, as the session from before the pause might otherwise already
        // pass for ready.
        app.WaitUntil(() => app.Events.Has("pindrel_app_reload"));
        app.WaitUntilReady();
        app.WaitFor<PrizeWheel>();
        Assert.Single(app.Events.Named("pindrel_deeplink_activated"));
    }

    [AvaloniaFact]
    public void AShortLinkIsFoundInAnySpellingAndABadOneIsRefused()
    {
        using var app = AppDriver.StartSignedIn();
        // Stored in mixed and in upper case; the links below ask for "MiXed" and "nested", so
        // neither the stored nor the typed spelling may matter.
        app.Sandbox.Set("Deeplinks/MiXed", new { actionType = "OPEN_TAB", actionParam = "RaffleTab" });
        app.Sandbox.Set("Deeplinks/NESTED", new { actionType = new { name = "OPEN_DRAWER" } });
        app.OpenLink(Site + "s/quiz");
        app.WaitFor<QuizTab>();
        app.OpenLink(Site + "MiXed");
        app.WaitFor<RaffleTab>();

        // Besides links without a known action, these are an entry whose action type is an object
        // and not text, an encoded slash that would lead inside an entry, a parameter with path
        // steps, and addresses with the schemes file and javascript.
        string[] bad =
        [
            "no address",
            Site,
            Site + "unknown",
            Site + "nested",
            Site + "QUIZ%2FactionType",
            Site + "?actionType=INSPECT_USER&actionParam=a/../b",
            Site + "?actionType=OPEN_URL_NATIVE_BROWSER&actionParam=file:///bin/sh",
            Site + "?actionType=OPEN_URL_IN_APP_BROWSER&actionParam=javascript:alert(1)",
        ];
        foreach (var link in bad)
        {
            app.OpenLink(link);
            app.WaitForText(TTag.DEEPLINK_UNAVAILABLE);
            // The message is removed before the next link, or it would satisfy that link's wait as
            // well.
            InfoToast.Hide();
            app.WaitUntilGone<InfoToast>();
        }

        Assert.Empty(app.OpenedLinks);
    }

    /// <summary>
    /// The link opens in every case; what differs is whether its {email} is replaced. From
    /// Deeplinks and InAppBrowser, "other.example" doesn't get the address, while from
    /// RemoteNotification it does.
    /// </summary>
    [AvaloniaTheory]
    [InlineData("Deeplinks", "other.example", false)]
    [InlineData("InAppBrowser", "other.example", false)]
    [InlineData("Deeplinks", "sandbox.pindrel.test", true)]
    [InlineData("RemoteNotification", "other.example", true)]
    public void AnOutsideLinkHandsTheEmailOnlyToTrustedHosts(string source, string host, bool isFilled)
    {
        using var app = AppDriver.StartSignedIn();
        app.Managed.email = "alex@mail.example";

        Deeplinks.HandleParams(
            new Dictionary<string, string>
            {
                ["actionType"] = "OPEN_URL_NATIVE_BROWSER",
                ["actionParam"] = $"https://{host}/?e={{email}}",
            },
            source
        );
        app.Settle();

        Assert.Equal(isFilled, Assert.Single(app.OpenedLinks).Contains("alex"));
    }

    /// <summary>
    /// Both links carry the same code, so one search covers the sign-in link and the Discord code.
    /// The waits make sure that both were handled before the logs are read.
    /// </summary>
    [AvaloniaFact]
    public void OneTimeCodesStayOutOfLogsAndReports()
    {
        using var app = AppDriver.StartSignedIn();

        app.OpenLink(Site + "?magicLink=one-time");
        app.WaitForText(TTag.MAGIC_LINK_ALREADY_SIGNED_IN);
        app.OpenLink(Site + "?actionType=CLAIM_DISCORD_CODE&actionParam=one-time");
        app.WaitUntil(() => app.Events.Has("pindrel_deeplink_activated"));

        Assert.DoesNotContain(app.Log.Lines, line => line.Contains("one-time"));
        Assert.DoesNotContain("one-time", Json.Write(app.Events.All));
    }

    [AvaloniaFact]
    public void ALongLinkIsLoggedCutOncePerPlaceAndWithoutItsSecret()
    {
        // The filler letter tells the log lines of the two links apart: one comes with the start,
        // the other while the app runs.
        string Link(char filler) => $"{Site}?actionType=FIRST&token=one-time&note={new string(filler, 100_000)}";
        using var app = AppDriver.StartSignedIn(new() { Link = Link('x') });
        app.WaitUntil(() => app.Events.Named("pindrel_deeplink_activated").Count() == 1);
        app.OpenLink(Link('y'));
        app.WaitUntil(() => app.Events.Named("pindrel_deeplink_activated").Count() == 2);

        foreach (var filler in "xy")
        {
            var lines = app.Log.Lines.Where(line => line.Contains(new string(filler, 100))).ToList();
            // Three lines for each link, with three different beginnings up to the colon, so no
            // place logs it twice.
            Assert.Equal(3, lines.Count);
            // The lower bound shows that a line was cut and not left out; the upper one leaves 40
            // characters beyond the limit.
            Assert.All(lines, line => Assert.InRange(line.Length, LogLine.MaxLineLength, LogLine.MaxLineLength + 40));
            Assert.Equal(3, lines.Select(line => line[..line.IndexOf(':')]).Distinct().Count());
        }

        Assert.DoesNotContain(app.Log.Lines, line => line.Contains("one-time"));
    }

    [AvaloniaFact]
    public void AnEmailLinkSignsInAfterARetry()
    {
        const string email = "robin@mail.example";
        using var app = AppDriver.Start();
        // The address must be in the preferences before the banner is opened, as the app is not
        // signed in and the test never types it.
        Runtime.Get<IPreferences>().SetString(SessionManager.MagicLinkEmailPrefsKey, email);
        app.Sandbox.Call("createMagicLink", new { email });
        // Only the first attempt fails, so the retry has to redeem the same link.
        app.Sandbox.Faults.Fail("redeemMagicLink", times: 1);

        app.OpenBanner();
        app.Click(TTag.RETRY);

        app.WaitUntilReady();
        Assert.Equal(email, SessionManager.GetUserInfo()?.Email);
    }

    [AvaloniaFact]
    public void AnInvitationPaysBothSidesOnceAndMovesWithTheFriend()
    {
        using var app = AppDriver.StartSignedIn();
        app.Sandbox.Set("Private/Accounts/kit", new { edition = "CSGO" });
        // The name holds markup, which the popup must show as plain text.
        app.Sandbox.Set("Users/kit/userManaged/displayName", "<b>Kit</b>");
        var coins = app.Sandbox.Coins;

        app.FollowLink("SET_REFERRER", "kit");
        app.WaitForText("<b>Kit</b> invited you");
        // The first answer is lost, so Retry sends the request again. Kit must still end with 500
        // coins and one friend, not with double.
        app.Sandbox.Faults.LoseAnswer("setReferrerCallable", times: 1);
        app.Click(TTag.SET_REFERRER_POPUP_BUTTON);
        app.Click(TTag.RETRY);
        app.WaitForText(TTag.REFERRAL_SET_REFERRER_SUCCESS);
        Assert.Equal((500, 1), (app.Sandbox.Get<int>("Users/kit/data/coins"), Friends()));

        app.OpenLink(Site + "friend");
        app.WaitForText(TTag.REFERRAL_SET_REFERRER_INFO);
        app.Click(TTag.SET_REFERRER_POPUP_BUTTON);
        app.WaitUntil(() => app.Data.referrer == "demoPixelOtter" && !InfiniteLoading.IsVisible());
        // The coins are compared with those from before both invitations: changing the referrer
        // pays no second 250, and Kit's count falls back to 0.
        Assert.Equal((coins + 250, 0), (app.Sandbox.Coins, Friends()));

        int Friends() => app.Sandbox.Get<int>("Users/kit/data/referralInfo/users");
    }

    [AvaloniaFact]
    public void InvitationsThatCannotBeAcceptedSayWhy()
    {
        using var app = AppDriver.StartSignedIn(new() { UserData = new { referrer = "kit" } });

        app.FollowLink("SET_REFERRER", app.Uid);
        app.WaitForText(TTag.SET_REFERRER_USER_SELF);
        app.FollowLink("SET_REFERRER", "kit");
        app.WaitForText(TTag.SET_REFERRER_USER_ALREADY_SET);
        // Inviting oneself or having a referrer already is refused without asking the backend
        // about the inviter; only the unknown name below needs that.
        Assert.Empty(app.Sandbox.CallsTo("getUserInfo"));

        app.FollowLink("SET_REFERRER", "nobody");
        app.WaitForText(TTag.SET_REFERRER_USER_NOT_FOUND);
        app.WaitUntilGone<InfiniteLoading>();
    }
}
