/*
 * Tests the tasks tab: its navigation, the quests with their filters, the provider tiles and the
 * leaderboard. Most tests set the remote configuration first, since it decides which pages, quests
 * and tiles appear, then open the tab and act on it through AppDriver. Quests reads the offers now
 * on screen, and StartWithTiles starts an app with a given set of provider tiles. Logged events
 * serve as proof that a wall opened or a filter was used.
 */
using System.Text;

namespace Pindrel.Tests;

public sealed class TasksTabTests
{
    [AvaloniaFact]
    public void LinksAndTheBackKeyChangePagesOnlyToThoseAllowed()
    {
        using var app = AppDriver.StartSignedIn(
            new()
            {
                RemoteConfig = new
                {
                    TasksTabInitialTab = "Providers",
                    TasksTabActiveTabs = new[] { "Quests", "InProgress" },
                },
            }
        );
        app.OpenTab<TasksTab>();
        // Providers is not among the active tabs, yet as the initial tab it is shown. The back key
        // then leads to Quests.
        app.WaitFor<TasksTabProviders>();
        app.Back();
        app.WaitFor<TasksTabQuests>();

        app.FollowLink("OPEN_TAB", "TasksTab", "&actionParamNext=InProgress");
        app.WaitUntil(() => TasksTabNavigation.GetNavIndex() == 2);
        // Back from InProgress is refused with a message. It does not return to Quests, although
        // that was the page before, and the index stays at 2.
        app.Back();
        app.WaitForText(TTag.OPTION_NOT_AVAILABLE);
        Assert.Equal(2, TasksTabNavigation.GetNavIndex());
        // Only completed moves are logged: neither the initial page nor the refused step back
        // appears.
        Assert.Equal(["Quests", "InProgress"], app.Events.Named("tasksTabPageClicked").Select(e => e["name"]));
    }

    [AvaloniaFact]
    public void QuestsAreChosenByTheLayoutFilteredAndResetOnReturn()
    {
        using var app = AppDriver.StartSignedIn(
            new() { RemoteConfig = new { TasksTabQuests = new { maxElements = 4, hideIndexes = new[] { 0 } } } }
        );
        app.OpenTab<TasksTab>();
        app.Settle();
        // Four quests are shown although index 0 is hidden, so a hidden quest does not use up one
        // of the four places.
        string[] all = ["Gem Garden", "Castle Crumble", "Star Courier", "Penny Jar"];
        Assert.Equal(all, Quests(app));

        app.Click("m_FiltersButton");
        app.Click(TTag.TASKS_TAB_QUESTS_FILTERS_GAMES);
        // The term is typed in two parts with a pause between, to show that the list follows the
        // typing while nothing is logged yet.
        app.Type("m_OfferNameFilterInput", "A");
        app.Settle();
        app.Type("R");
        app.Settle();
        // Case is ignored: "AR" is in Garden and Star. Penny Jar contains it too, so it is the
        // Games category that removes it.
        Assert.Equal(["Gem Garden", "Star Courier"], Quests(app));
        Assert.True(app.Shows("Games: 'AR'"));
        Assert.False(app.Events.Has("tasksTabQuestsFiltersSearchTerm"));

        // Back closes the filters and stays in the tab. Only then is the search logged, once and
        // with the whole term, not once for each letter.
        app.Back();
        app.Settle();
        Assert.False(TasksTabQuests.FiltersVisible());
        Assert.Equal("AR", Assert.Single(app.Events.Named("tasksTabQuestsFiltersSearchTerm"))["search_term"]);

        app.Click("m_FiltersButton");
        app.Settle();
        // Going to another page and back clears the term and the category and closes the filters,
        // so the full list returns.
        app.Click(TTag.TASKS_TAB_PROVIDERS);
        app.Click(TTag.TASKS_TAB_QUESTS);
        app.Settle();
        Assert.Equal(all, Quests(app));
        Assert.False(TasksTabQuests.FiltersVisible());
    }

    [AvaloniaFact]
    public void ABannerThatIsAnOfferStaysShownUnderEveryFilter()
    {
        using var app = AppDriver.StartSignedIn();
        app.OpenTab<TasksTab>();
        app.Settle();
        Assert.NotNull(Banner(app)?.m_PromotedOffer);

        app.Click("m_FiltersButton");
        // One offer cannot be both a game and an app here, so a banner subject to the filter would
        // vanish in one of the two rounds.
        foreach (var category in new[] { TTag.TASKS_TAB_QUESTS_FILTERS_GAMES, TTag.TASKS_TAB_QUESTS_FILTERS_APPS })
        {
            app.Click(category);
            app.Settle();
            Assert.NotNull(Banner(app));
        }

        app.Type("m_OfferNameFilterInput", "no such quest");
        app.Settle();
        Assert.NotNull(Banner(app));
        // The banner's tile is the only one left, and the message for an empty list appears beside
        // it: the banner does not count as a match.
        Assert.Equal([Banner(app)?.m_PromotedOffer?.name], Quests(app));
        Assert.True(app.Shows(TTag.TASK_NO_OFFERS_FOR_YOU));

        static HomeTile? Banner(AppDriver app) =>
            app.All<HomeTile>(app.WaitFor<TasksTabQuests>()).FirstOrDefault(tile => tile.Look == HomeTileLook.Banner);
    }

    [AvaloniaFact]
    public void RetryingAFailedListFillsTheQuestsAndTheHomeTab()
    {
        using var app = AppDriver.StartSignedIn(
            new() { Arrange = sandbox => sandbox.Faults.Fail("getPromotedOffersList") }
        );
        app.OpenTab<TasksTab>();
        app.WaitForText(TTag.RETRY);
        // The fault has no limit on its count, so it must be cleared before the click or the retry
        // would fail as well.
        app.Sandbox.Faults.Clear();
        app.Click(TTag.RETRY);
        app.WaitForText("Moon Tunes");
        // The home tab gets its offers from the same retry, with no retry of its own.
        app.OpenTab<HomeTab>();
        app.WaitForText("Summit Legends");
    }

    /// <summary>
    /// Fyber is the tile that hides by default: it appears only in a review or during a bonus.
    /// TapJoy is hidden in the first case and BitLabs in the second, which gives the three lists.
    /// </summary>
    [AvaloniaTheory]
    [InlineData(false, false, "Adjoe TapJoy BitLabs")]
    [InlineData(true, false, "Adjoe Fyber BitLabs")]
    [InlineData(false, true, "Adjoe Fyber TapJoy")]
    public void ProviderTilesFollowTheirRules(bool isInReview, bool hasBonus, string expected)
    {
        // The placeholder resolves to Adjoe, the main wall, so the explicit Adjoe tile after it
        // must not appear twice. The entry without a provider is dropped, AdGem's interval ended
        // long ago and MyChips is limited to another country. Desktop is switched off by the
        // server configuration in StartWithTiles.
        using var app = StartWithTiles(
            [
                new { provider = "[mainOfferwall]" },
                new { provider = "Adjoe" },
                new { popularity = 1 },
                new { provider = "Fyber", hideWhenDefault = true },
                new { provider = "TapJoy", hideWhenInReview = true },
                new { provider = "BitLabs", hideWhenPlytimeBonusActive = true },
                new { provider = "AdGem", timeInterval = new { startTs = 0, endTs = 5 } },
                new { provider = "MyChips", countryList = new[] { "ZZ" } },
                new { provider = "Mistplay", packageIDs = new[] { "app.pindrel.games" } },
                new { provider = "RobloxGroup" },
                new { provider = "Desktop" },
            ],
            isInReview,
            hasBonus
        );
        app.OpenTab<TasksTab>();
        app.Click(TTag.TASKS_TAB_PROVIDERS);
        app.Settle();
        Assert.Equal(expected.Split(), app.All<ProviderTile>().Select(tile => tile.Name));
        // The tile named Adjoe goes by "Playtime" on screen.
        Assert.True(app.Shows("Playtime"));
    }

    [AvaloniaTheory]
    [InlineData("Toro - X", "OfferToro", "OfferToro")]
    [InlineData("[mainOfferwall]", "Adjoe", "Adjoe")]
    [InlineData("ayet studios", "AyetStudios", "AyetStudios")]
    [InlineData("adgem", "AdGem", "Adgem")]
    [InlineData("Adtogame", null, null)]
    [InlineData("Unheard", null, null)]
    public void AnIdFindsItsWallBeforeTheTabWasEverShown(string id, string? eventName, string? provider)
    {
        using var app = StartWithTiles([]);
        // With no tiles configured and the tab never opened, the id alone must find the wall.
        // Case, spaces and an alias such as "Toro - X" are all accepted.
        TasksTabProviders.OpenOfferWallStatic(id, "Test");

        // The provider in the event can be spelled differently from the event's own suffix, as
        // with "Adgem" and "AdGem", so the two are checked apart. An unknown id logs no opening.
        Assert.Equal(provider, app.Events.Named("offerwallOpened").SingleOrDefault()?["provider"]);
        if (eventName is null)
            app.WaitForText(TTag.OPTION_NOT_AVAILABLE);
        else
            Assert.True(app.Events.Has("offerwallOpened" + eventName));
    }

    [AvaloniaFact]
    public void AWallOpensOnlyWithoutAVpnAndOnceItsNoticeIsAccepted()
    {
        using var app = StartWithTiles([new { provider = "Fyber", openInfo = new { english = "Play fair." } }]);
        app.OpenTab<TasksTab>();
        app.Click(TTag.TASKS_TAB_PROVIDERS);

        // StartWithTiles turns the VpnDetectPopupActive setting off, and the tile still refuses to
        // open while a VPN is active.
        app.Phone.Device.IsVpnActive = true;
        app.ClickText("Fyber");
        app.WaitForText(TTag.PROVIDER_VPN_USE_POPUP_BODY);
        app.Click(TTag.CLOSE);
        app.Phone.Device.IsVpnActive = false;

        app.ClickText("Fyber");
        app.WaitForText("Play fair.");
        app.Settle();
        // Leaving the notice with the back key is no acceptance, so no opening may be logged. The
        // notice comes again on the next click.
        app.Back();
        app.WaitUntilGone<InfoPopup>();
        Assert.False(app.Events.Has("offerwallOpened"));

        app.ClickText("Fyber");
        app.Click(TTag.CONTINUE);
        app.WaitUntil(() => app.Events.Has("offerwallOpened"));
        Assert.Equal("TasksTile", Assert.Single(app.Events.Named("offerwallOpenedFyber"))["source"]);
    }

    [AvaloniaTheory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheLeaderboardIsForMembers(bool isGuest)
    {
        using var app = AppDriver.StartSignedIn(new() { Guest = isGuest });
        app.OpenTab<TasksTab>();
        app.Click(TTag.TASKS_TAB_PROVIDERS);
        app.Click(TTag.LEADERBOARD);
        // A guest sees the request to sign in and no page opens; a member gets the page itself.
        if (isGuest)
            app.WaitForText(TTag.SIGN_IN_TO_USE_THIS_FEATURE);
        else
            Assert.Contains("top earners", app.WaitForPage().Html);
    }

    [AvaloniaFact]
    public void TheLeaderboardSpeaksTheLanguageThatItsAddressNames()
    {
        using var app = AppDriver.StartSignedIn();
        // The app runs without a language setting here, so the German text can only come from the
        // address.
        var page = Encoding.UTF8.GetString(app.Sandbox.Fetch("/pindrel_whales/?lang=German").Body);
        Assert.Contains("<h1>Die Top-Verdiener des Monats</h1>", page);
        // The page may write the umlaut as a numeric entity; decoding it lets the check hold for
        // either form.
        Assert.Contains("<th>Spieler</th><th>Münzen</th>", page.Replace("&#252;", "ü"));
    }

    /// <summary>
    /// The banner is a HomeTile too and is included. A tile without an offer yields null, which
    /// would show up in the compared lists.
    /// </summary>
    private static IEnumerable<string?> Quests(AppDriver app) =>
        app.All<HomeTile>(app.WaitFor<TasksTabQuests>()).Select(tile => tile.m_PromotedOffer?.name);

    /// <summary>
    /// Puts the tiles into a single section with Adjoe as the main wall. Desktop is off on the
    /// server side, so a Desktop tile stays hidden whatever the tiles say.
    /// </summary>
    private static AppDriver StartWithTiles(object[] tiles, bool isInReview = false, bool hasBonus = false) =>
        AppDriver.StartSignedIn(
            new()
            {
                RemoteConfig = new
                {
                    TasksTabProviders = new { sections = new[] { new { tiles } } },
                    MainOfferwall = "Adjoe",
                    VpnDetectPopupActive = false,
                    IsInReview = isInReview,
                    PlaytimeBonusActive = hasBonus,
                },
                ServerConfig = new { DesktopAvailable = false },
            }
        );
}
