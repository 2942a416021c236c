/*
 * Tests the help for tasks: which issues are listed, how pending offers are arranged, and where a
 * report or a provider's help page leads. HelpRules is tested on plain objects without an app,
 * while the other tests drive TasksHelpPopup or the browser. Time matters for a report, because
 * one about missing coins is held back until the offer is old enough.
 */
namespace Pindrel.Tests;

public sealed class TasksHelpTests
{
    [AvaloniaFact]
    public void IssuesAreFilteredByPlacementAndOfferName()
    {
        // An issue is listed when its filters hold "*" or the placement, or when one of its
        // phrases occurs in the offer's name. "Daily" has no filters and so depends on the name
        // alone.
        object[] issues =
        [
            new { text = new { english = "All" }, filters = new[] { "*" } },
            new { text = new { english = "Tasks" }, filters = new[] { "Tasks" } },
            new { text = new { english = "Skin" }, filters = new[] { "Skin" } },
            new { text = new { english = "Daily" }, offerNamePhrases = new[] { "daily" } },
        ];
        using var app = AppDriver.StartSignedIn(new() { RemoteConfig = new { TasksHelpIssueConfigV2 = issues } });

        app.FollowLink("OPEN_HELP", "Skin");
        Assert.Equal(["All", "Skin"], Listed());
        // "daily" matches "Daily Bonus Quest" despite the capital letter, and "Skin" drops out
        // with the change of placement.
        TasksHelpPopup.Setup("Tasks", new() { ["offer"] = "Daily Bonus Quest" });
        Assert.Equal(["All", "Tasks", "Daily"], Listed());

        IEnumerable<string> Listed()
        {
            app.Settle();
            return app.All<TasksHelpIssue>().SelectMany(app.Texts);
        }
    }

    [Fact]
    public void PinnedOffersComeFirstAndTheRestNewestFirst()
    {
        TasksHelpPopup.PendingOffer[] offers =
        [
            new()
            {
                id = "C",
                ts = 3,
                provider = "Fyber",
            },
            new()
            {
                id = "A",
                ts = 1,
                provider = "Fyber",
                isHelpPage = true,
            },
            new()
            {
                id = "D",
                ts = 4,
                provider = "Fyber",
            },
            new()
            {
                id = "B",
                ts = 2,
                provider = "Fyber",
                forceOnTop = 1,
            },
            new()
            {
                id = "E",
                ts = 5,
                provider = "TapJoy",
                isHelpPage = true,
            },
        ];
        var details = HelpRules.DetailsOf("Fyber", null, null);

        var arranged = HelpRules.Arrange(offers, details);

        // E is the newest but belongs to TapJoy, so it is dropped. B goes first through forceOnTop
        // although its ts is only 2, and then D, C and A follow with 4, 3 and 1.
        Assert.Equal("BDCA", string.Concat(arranged.Select(offer => offer.id)));
        // The offer marked isHelpPage is found even in last place; the mark does not move it up
        // the list.
        Assert.Equal("A", HelpRules.Named(arranged, details)?.id);
    }

    [AvaloniaFact]
    public void HelpForAnOfferGoesStraightToItsReportOnceItIsOldEnoughAndLeadsBack()
    {
        using var app = AppDriver.StartSignedIn();
        // Fetching the offer's link starts it in the sandbox, which gives the help an age to
        // measure.
        app.Sandbox.Fetch(app.Offer().popup!.url!);
        app.OpenOffer(app.Offer());
        app.Click(TTag.PROMOTED_OFFER_V2_DETAILS);
        app.Click(TTag.IN_PROGRESS_TASK_POPUP_HELP_BUTTON);
        app.ClickText("got no coins");
        app.WaitForText("36 hours after");

        // 40 hours exceed the 36 named in the hint, so the same click now opens the report page.
        app.Skip(TimeSpan.FromHours(40));
        app.ClickText("got no coins");
        Assert.EndsWith("/help/report/summit-legends", app.WaitForPage().Address.AbsolutePath);
        app.CloseBrowser();
        app.Click(Sheet.CloseButtonName);
        app.WaitForOffer();
        // The offer was opened earlier in this test with another source, so the last event is the
        // one that tells about the way back.
        Assert.Equal("PromotedOfferSupport", app.Events.Named("promotedOfferOpened")[^1]["source"]);
    }

    [AvaloniaFact]
    public void WithoutAnAnswerTheListIsEmptyAndSupportIsInReach()
    {
        using var app = AppDriver.StartSignedIn();
        // A failed request must not trap the player: the list stays empty, but the button for an
        // offer that is not listed can still be clicked.
        app.Sandbox.Faults.Fail("getPendingOffers");
        TasksHelpPopup.Setup("Tasks");
        app.ClickText("got no coins");
        app.Click("m_Yes");
        app.Settle();

        Assert.Empty(app.All<OfferListElement>());
        Assert.True(app.CanClick(app.Find("m_NotListed")));
    }

    [AvaloniaFact]
    public void AProvidersHelpPageSpeaksTheAppsLanguage()
    {
        using var app = AppDriver.StartSignedIn(new() { Language = Language.Spanish });
        var help = RemoteConfig.GetObject<Dictionary<string, string>>("OfferwallProvidersHelpURLs")!["Fyber"];
        Utils.OpenInAppBrowser(Utils.ProcessURL(help));
        app.WaitForPage();
        Assert.True(
            app.Shows("Ayuda de Fyber") && app.Shows("¿Cuándo llegan las monedas?") && app.Shows("Volver a Pindrel")
        );
    }
}
