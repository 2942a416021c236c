/*
 * Tests moving around the signed-in app: tab history and the back key, popups opened by name, the
 * bottom bar, the drawer and the badges. Most tests drive TabSwitch and PopupSwitch directly or
 * through taps, then read the open name, the recorded events or the visible controls.
 * TabSwitch.IsLocked and OptionsPopup.PopupLocked are static, so what a test sets there is seen by
 * the whole app.
 */
namespace Pindrel.Tests;

public sealed class NavigationTests
{
    [AvaloniaFact]
    public void TheBackKeyWalksFromTheDrawerThroughTheHistoryToTheQuitBox()
    {
        using var app = AppDriver.StartSignedIn();
        app.OpenTab<QuizTab>();
        app.OpenTab<RaffleTab>();
        app.OpenTab<RaffleTab>();
        app.OpenDrawer();
        // Opening the raffle tab twice records two events but adds one step to the history, as the
        // walk below shows.
        Assert.Equal(2, app.Events.Named("tabOpenedRaffleTab").Count);

        // The four presses in turn close the drawer, go back to the quiz, go back to home, and
        // bring up the quit box over home. The check before each press proves that the box has not
        // come earlier.
        foreach (var tab in new[] { "RaffleTab", "QuizTab", "HomeTab", "HomeTab" })
        {
            Assert.False(app.IsShown<ExitPopup>());
            app.Back();
            app.Step(0.4);
            Assert.Equal(tab, Assert.Single(app.All<Tab>()).Name);
        }

        var hasQuit = false;
        app.Host.Runtime.QuitRequested += () => hasQuit = true;
        app.Click(TTag.EXIT_POPUP_BUTTON);
        Assert.True(hasQuit);
    }

    [AvaloniaFact]
    public void LocksHoldTabsAndTheProfile()
    {
        using var app = AppDriver.StartSignedIn();
        // This name leads to SkinsTab, as the last check shows. The unknown name after it changes
        // nothing.
        TabSwitch.StaticOpen("CasesTab");
        TabSwitch.StaticOpen("NoSuchTab");
        // Set only after the tab has been opened, since the lock would hold that back too. From
        // here the tap on Quiz, the profile and the back key must all have no effect.
        TabSwitch.IsLocked = OptionsPopup.PopupLocked = true;

        app.Click("Quiz");
        app.OpenProfile();
        app.Back();

        Assert.Equal(("SkinsTab", ""), (TabSwitch.GetOpenedName(), PopupSwitch.GetOpenedName()));
        Assert.False(app.IsShown<ExitPopup>());
    }

    [AvaloniaFact]
    public void APopupSurvivesAnEmptyFirstFrameAndAnUnknownNameClosesIt()
    {
        using var app = AppDriver.StartSignedIn();
        InitialInfoPopup.Setup(new() { active = true, body = "News" });
        // A frame of almost no length, to show that the popup does not take it for the end of its
        // opening and close.
        app.Frame(0.0001);
        app.Settle();
        app.Back();
        Assert.Equal("InitialInfoPopup", PopupSwitch.GetOpenedName());
        Assert.False(app.IsShown<ExitPopup>());

        // An unknown name still closes the open popup, but no opened event is recorded for it.
        PopupSwitch.StaticOpen("NoSuchPopup");

        app.WaitUntilGone<InitialInfoPopup>();
        Assert.False(app.Events.Has("popupOpenedNoSuchPopup"));
    }

    [AvaloniaTheory]
    [InlineData(nameof(ReferralPopup), nameof(TradeProblemPopup))]
    [InlineData(nameof(TradeProblemPopup), nameof(ReferralPopup))]
    public void APopupOnItsWayOutTakesNoTapsMeantForTheOneThatReplacesIt(string first, string next)
    {
        using var app = AppDriver.StartSignedIn();
        PopupSwitch.StaticOpen(first);
        app.Settle();
        // Fetched while it is still the open popup; its button gets a counter, so a tap that slips
        // through later is noticed.
        var leaving = app.All<PopupController>().Single(popup => popup.Name == first);
        var button = app.All<Button>(leaving).First(app.CanClick);
        var clicks = 0;
        button.Click += (_, _) => clicks++;

        PopupSwitch.StaticOpen(next);
        // Five milliseconds is short enough that the old popup is still on screen, which the check
        // on IsVisible confirms. Without that check the test could pass just because the button
        // had already gone.
        app.Frame(0.005);
        app.ClickAt(app.Stage.BoundsOf(button).Center);

        Assert.True(leaving.IsVisible);
        Assert.Equal(0, clicks);
    }

    /// <summary>
    /// Square brackets mark the featured item. With no switches the CSGO bar features Tasks in the
    /// middle; naming Raffles in the Roblox row moves Raffles to that place and leaves Tasks as a
    /// plain item. An inactive tab drops out and the others close up.
    /// </summary>
    [AvaloniaTheory]
    [InlineData(AppVariant.CSGO, "{}", "Home Skins [Tasks] Quiz Raffles")]
    [InlineData(AppVariant.Roblox, "{HUDFeaturedIconName: 'Raffles'}", "Home Robux [Raffles] Tasks Quiz")]
    [InlineData(AppVariant.Games, "{RafflesActive: false}", "Home Giftcards Tasks Quiz")]
    [InlineData(AppVariant.Games, "{TasksActive: false, GiftcardsActive: false}", "Home Quiz Raffles")]
    public void TheBarFollowsEditionAndSwitches(AppVariant edition, string switches, string expected)
    {
        using var app = AppDriver.StartSignedIn(new() { Edition = edition, RemoteConfig = Json.ParseToken(switches) });

        var items = app.All<NavItemHighlighter>().Select(item => item.IsFeatured ? $"[{item.Name}]" : item.Name);

        Assert.Equal(expected, string.Join(' ', items));
    }

    [AvaloniaFact]
    public void TheDrawerShowsWhatItsLayoutHoldsAndClosesForAnAction()
    {
        // Three cases in one layout: an empty element, which must do no harm; a banner whose left
        // half has a picture entry and whose right half has none, so only "Idle" shows; and a
        // button with an action.
        var layout = """
            {elements: [
              {},
              {doubleBanner: {leftBgUrl: {}, leftText: {english: 'Idle'}, rightText: {english: 'No picture'}}},
              {button: {text: {english: 'Play'}, action: {type: 'openTab', destination: 'QuizTab'}}}
            ]}
            """;
        using var app = AppDriver.StartSignedIn(
            new() { RemoteConfig = new { DrawerLayout = Json.ParseToken(layout) } }
        );

        app.OpenFromDrawer("Idle");
        Assert.False(app.Shows("No picture"));
        app.ClickText("Play");

        app.WaitUntilGone<Drawer>();
        Assert.True(TabSwitch.IsOpened("QuizTab"));
        Assert.Equal("openTab", Assert.Single(app.Events.Named("drawerButtonClicked"))["actionType"]);
    }

    [AvaloniaFact]
    public void BadgesFollowTheRecord()
    {
        using var app = AppDriver.StartSignedIn();
        var packageId = Runtime.Get<BuildSettings>()["PackageId.CSGO"];
        // The same payout is stored under two keys, so the profile badge must read 2.
        var ready = new
        {
            name = "Kite",
            payoutType = "CSGO",
            packageId,
            acquireTimestamp = app.Sandbox.Now,
        };
        app.Sandbox.SetData("payouts", new { a = ready, b = ready });
        app.Step(0.1);
        Assert.Equal(["2"], app.Texts(Badge(BadgeType.Profile)));
        Assert.True(HasQuizDot());

        // With the profile locked its badge must be empty although both payouts are still there,
        // and with the quiz timestamp set to now the quiz dot must go.
        OptionsPopup.PopupLocked = true;
        app.Managed.quizTimestamp = app.Sandbox.Now;
        app.Frame();
        Assert.Empty(app.Texts(Badge(BadgeType.Profile)));
        Assert.False(HasQuizDot());

        NotificationDot Badge(BadgeType type) => app.WaitFor<NotificationDot>(badge => badge.Type == type);
        bool HasQuizDot() => Badge(BadgeType.Quiz).m_Dot.IsVisible;
    }
}
