/*
 * Walks through the longer journeys around offers and takes pictures of the screens on the way.
 * The first goes from an empty list to paid coins, and the others cover featured offers, reviewed
 * games, a report of missing coins, desktop pairing and the survey. They borrow configs and steps
 * from the test classes of those features, so a change there reaches these tours too. Clicks and
 * waits between the pictures also act as checks, because a missing screen stops the tour.
 */
namespace Pindrel.Tests;

public sealed class OffersTour
{
    [AvaloniaFact]
    public void FromAnOfferToItsFirstCoins()
    {
        using var app = AppDriver.StartSignedIn();
        app.Phone.Notifications.Permission = NotificationPermission.Allowed;
        var coins = app.Sandbox.Coins;
        app.OpenInProgress();
        app.Picture<TasksTabInProgress>("empty");
        app.Click(TTag.TASKS_TAB_QUESTS);
        app.ClickText("Summit Legends");
        app.Picture<PromotedOfferPopup>("rewards");
        app.Click(TTag.PROMOTED_OFFER_V2_DETAILS);
        app.Click("m_RightArrow");
        app.Picture<PromotedOfferPopup>("details");
        app.Click(TTag.PROMOTED_OFFER_V2_ACTIVITY);
        app.Click("m_RightArrow");
        app.Picture<PromotedOfferPopup>("activity");
        app.Back();
        app.Back();

        app.Click(TTag.PROMOTED_OFFER_V2_PLAY_TASK);
        // Single also checks that one press opened one link. The step is done twice on purpose:
        // one completed row, 200 coins and "1/6" below show that the repeat counted for nothing.
        app.DoStep(app.OpenedLinks.Single(), 0);
        app.DoStep(app.OpenedLinks.Single(), 0);
        app.Step(8);
        // The offer must not reappear while the player is still away; it opens after ReturnToApp.
        Assert.False(PopupSwitch.IsAnyOpened());
        app.ReturnToApp();
        var popup = app.WaitForOffer();
        Assert.Single(app.All<PromotedOfferPopupReward>(popup), row => row.State == OfferStepState.Completed);
        app.Picture<PromotedOfferPopup>("started");

        app.Back();
        TaskClaimTests.PressClaim(app);
        app.Step(4);
        Assert.Equal(coins + 200, app.Sandbox.Coins);
        Assert.True(app.Shows("1/6", app.WaitFor<TaskInProgressTile>()));
        // Fetching the link puts a second offer in progress, and the entry written next adds one
        // from an offer wall, so the picture shows different kinds of tiles.
        app.Sandbox.Fetch(app.Offer("gem-garden").popup!.url!);
        app.Sandbox.SetData(
            "offersInProgress/wall",
            new
            {
                provider = "OfferToro",
                appName = "Glyph Garden",
                state = "install",
            }
        );
        app.Picture<TasksTabInProgress>();
        app.ClickText("Glyph Garden");
        app.Picture<InProgressTaskPopup>();
    }

    [AvaloniaFact]
    public void FeaturedOfferWithABonus()
    {
        using var app = AppDriver.StartSignedIn(
            new() { Edition = AppVariant.Roblox, RemoteConfig = FeaturedOffersTests.Featuring(interval: 0) }
        );
        // Called for its wait alone: the popup needs at least two offers, and they must have
        // arrived before Setup looks for them.
        app.Offer();
        FeaturedOffersPopup.Setup("Test");
        app.Picture<FeaturedOffersPopup>();
        app.ClickText("Clear level 5");
        app.Picture<PromotedOfferPopup>("bonus");
    }

    [AvaloniaFact]
    public void StartingAReviewedGame()
    {
        using var app = AppDriver.StartSignedIn();
        StartTaskTests.OpenProviders(app);
        app.Picture<StartTaskPopup>();
    }

    [AvaloniaFact]
    public void ReportingMissingCoins()
    {
        using var app = AppDriver.StartSignedIn();
        app.Sandbox.Fetch(app.Offer().popup!.url!);
        // Moves past the 36 hours during which help only asks the player to wait, so that the
        // report can be sent.
        app.Skip(TimeSpan.FromHours(40));
        app.OpenFromDrawer("Help");
        app.Picture<TasksHelpPopup>();
        app.ClickText("I did a task but got no coins");
        app.Picture<TasksHelpPopup>("question");
        // "No" leads to a hint, so the tour goes back and asks the same question again to follow
        // "Yes" to the list of offers.
        app.Click("m_No");
        app.Picture<TasksHelpPopup>("hint");
        app.Click("m_BackButton");
        app.ClickText("I did a task but got no coins");
        app.Click("m_Yes");
        app.Picture<TasksHelpPopup>("offers");
        app.Click(app.All<OfferListElement>().First());
        app.WaitForPage();
        app.ClickText("Send report");
        app.WaitForText("Report sent");
    }

    [AvaloniaFact]
    public void PairingADesktop()
    {
        using var app = AppDriver.StartSignedIn();
        app.OpenTab<TasksTab>();
        app.Click(TTag.TASKS_TAB_PROVIDERS);
        app.Click(TTag.DESKTOP);
        app.Picture<DesktopTasksPopup>();
    }

    [AvaloniaFact]
    public void SurveyAfterATask()
    {
        // The survey asks in the device's language only.
        var device = new DriverOptions();
        using var app = AppDriver.StartSignedIn(
            device with
            {
                RemoteConfig = TaskSurveyTests.Surveying($"{device.Language}"),
            }
        );
        // Credits the task directly in the sandbox's world, which spares the tour from playing an
        // offer to get something to claim.
        app.Sandbox.Change(world => world.FindUser(app.Uid)!.CreditTask("Fyber", "Summit Legends", 1250));
        TaskClaimTests.PressClaim(app);
        app.Step(4);
        app.Picture<TaskSurveyPopup>();
        app.Click("m_SurveyButton");
        app.WaitForPage();
        app.ClickText("Send review");
        // The review is paid as a task of its own, and its 75 coins tell it apart from the task
        // credited above.
        app.WaitUntil(() => app.Data.lastTasks.Values.Any(task => task.coins == 75));
    }
}
