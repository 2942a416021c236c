/*
 * Tests the popup of a single offer: reloading it after progress, starting it, and its pages for
 * rewards, pictures and activity. Real offers come from the sandbox through the OfferSteps
 * helpers, while Invented builds offers with just the content a test needs. Several tests open two
 * offers in a row, because leftovers of the first must not show in the second. Faults in the
 * sandbox delay, fail or refuse a request to reach the less common paths.
 */
using Step = Pindrel.App.Earning.PromotedOffer.Popup.Category.Step;

namespace Pindrel.Tests;

public sealed class OfferPopupTests
{
    private const string Reload = "getPromotedOfferInProgress";
    private const string Entry = "offersInProgress/Fyber_summit-legends";

    /// <summary>
    /// Progress one second older than the fetched offer needs no reload, but equal timestamps do.
    /// At 500 seconds ahead the record still looks newer after the reload, and that must not cause
    /// another.
    /// </summary>
    [AvaloniaTheory]
    [InlineData(-1, 0)]
    [InlineData(0, 1)]
    [InlineData(500, 1)]
    public void NewerProgressReloadsTheOfferOnceAndFreesTheApp(int secondsAfterFetch, int reloads)
    {
        using var app = AppDriver.StartSignedIn();
        var offer = app.Offer();
        app.Sandbox.Fetch(offer.popup!.url!);
        app.Sandbox.SetData($"{Entry}/updateTs", offer.fetchTs + secondsAfterFetch);
        app.Settle();

        app.OpenOffer(offer);

        Assert.Equal(reloads, app.Sandbox.CallsTo(Reload).Count);
        // The offer was fetched before its link was visited, so the label for a clicked offer can
        // come only from the reloaded one.
        Assert.Equal(reloads > 0, app.Shows(TTag.PROMOTED_OFFER_V2_CLICKED));
        Assert.False(InfiniteLoading.IsVisible());
    }

    [AvaloniaFact]
    public void AFailedReloadOffersARetryAndARefusedOneExplains()
    {
        using var app = AppDriver.StartSignedIn();
        app.Sandbox.Fetch(app.Offer().popup!.url!);
        app.Settle();
        app.Sandbox.Faults.Fail(Reload);
        // OpenOffer is not used here, since it would wait for the offer's popup while an error is
        // expected.
        PromotedOfferPopup.Setup(app.Offer(), instantRun: false, "Test");
        app.WaitFor<ConnectionErrorPopup>();

        app.Sandbox.Faults.Clear();
        // The retry now meets a refusal instead of a failure. A refusal is final, so it is
        // explained in a text rather than with another retry or a toast.
        app.Sandbox.Faults.Refuse(Reload);
        app.Click(TTag.RETRY);
        app.WaitForText(TTag.TASK_IN_PROGRESS_NOT_AVAILABLE);
        app.Settle();
        Assert.False(InfiniteLoading.IsVisible() || app.IsShown<InfoToast>());
    }

    [AvaloniaFact]
    public void AnInstantRunWithoutProgressComesBackAsThePopupAndNeverBlocksAnother()
    {
        using var app = AppDriver.StartSignedIn();
        TasksHelpPopup.Setup("General");
        // An instant run opens the link at once, and the placeholders are filled from the
        // arguments: source "Tile" and position 3.
        PromotedOfferPopup.Setup(
            Invented(new() { url = "https://a.example/?s={source}&p={position}" }),
            true,
            "Tile",
            3
        );
        app.ReturnToApp();
        app.Step(6);

        app.Click(Sheet.CloseButtonName);
        app.WaitForOffer();

        Assert.Equal(["https://a.example/?s=Tile&p=3"], app.OpenedLinks);
        Assert.True(TabSwitch.IsOpened(nameof(HomeTab)));
        Assert.Equal("Tile", Assert.Single(app.Events.Named("promotedOfferAccepted"))["source"]);
    }

    [AvaloniaFact]
    public void AnUnsafeLinkOpensNothingAndAnUnsafeIdReadsNothing()
    {
        using var app = AppDriver.StartSignedIn();
        // The link is no web address, so starting the task must open nothing. The slash in the id
        // would lead to a deeper node of the database, so no activity path may be fetched at all.
        app.OpenOffer(Invented(new() { url = "file:///bin/sh" }, id: "summit-legends/entries"));
        app.Click(TTag.PROMOTED_OFFER_V2_ACTIVITY);
        app.WaitForText(TTag.PROMOTED_OFFER_V2_NO_ACTIVITY);
        app.Click(TTag.PROMOTED_OFFER_V2_START_TASK);
        app.Step(7);
        app.WaitForOffer();

        Assert.Empty(app.OpenedLinks);
        Assert.DoesNotContain(Database.GetFetchedPaths(), path => path.Contains("Activity"));
    }

    [AvaloniaFact]
    public void ReusedRowsShowTheNextOffersStepsInOrder()
    {
        using var app = AppDriver.StartSignedIn();
        // Opening a real offer first leaves rows behind that the invented offer then reuses.
        app.OpenOffer(app.Offer());
        app.Back();
        var now = Utils.GetTimestamp();
        // Full progress counts as completed even after the deadline, while 0.999 does not and
        // expires. The last deadline is 3 days and 9000 seconds away, which is 2.5 hours and shows
        // as "3d 02h".
        List<Step> steps =
        [
            new()
            {
                name = "Late but done",
                progress = 1,
                deadlineTs = now - 9,
            },
            new()
            {
                name = "Nearly",
                progress = 0.999f,
                deadlineTs = now - 9,
            },
            new()
            {
                name = "Half",
                progress = 0.5f,
                deadlineTs = now + 3 * 86_400 + 9000,
            },
        ];

        var popup = app.OpenOffer(Invented(new() { rewards = [new() { title = "Goals", steps = steps }] }));

        Assert.Equal(
            [OfferStepState.Completed, OfferStepState.Expired, OfferStepState.Unfinished],
            app.All<PromotedOfferPopupReward>(popup).Select(row => row.State)
        );
        // The completed row still shows "Expired" for its deadline, although its state is
        // Completed. Texts that start with a plus are left out of the comparison.
        Assert.Equal(
            ["Goals", "Late but done", "Expired", "Nearly", "Expired", "Half", "3d 02h", "left"],
            app.Texts(app.Find("m_RewardsScreen")).Where(text => !text.StartsWith('+'))
        );
    }

    [AvaloniaFact]
    public void OnlyTheFocusedPictureAndItsNeighboursAreLoaded()
    {
        using var app = AppDriver.StartSignedIn();
        var banner = app.Offer().popup!.creatives[0];
        // The creative of type "3d" gets no item, so six creatives give five flags.
        var popup = app.OpenOffer(
            Invented(new() { creatives = [new() { type = "3d" }, .. Enumerable.Repeat(banner, 5)] })
        );
        Assert.Equal([true, true, false, false, false], Loaded());

        for (var i = 0; i < 3; i++)
            app.Click("m_RightArrow");
        app.Frame();
        // Three clicks move the focus from index 0 to 3, so 2, 3 and 4 hold media and the first
        // two have let go of theirs.
        Assert.Equal([false, false, true, true, true], Loaded());

        IEnumerable<bool> Loaded() => app.All<CreativeItem>(popup).Select(item => item.HoldsMedia);
    }

    /// <summary>
    /// Only the system's version counts, not the API level behind it. An equal version is not
    /// older, and a minimum that is not a plain version, such as "soon" or "+18", never makes the
    /// system older.
    /// </summary>
    [Theory]
    [InlineData("Android OS 13 / API-33", "14", true)]
    [InlineData("Android OS 13 / API-33", "13", false)]
    [InlineData("iOS 17.1", "17.2", true)]
    [InlineData("iOS 17.1", "soon", false)]
    [InlineData("iOS 17.1", "+18", false)]
    public void VideosNeedARecentSystem(string system, string minimum, bool isOlder) =>
        Assert.Equal(isOlder, PromotedOfferPopupCreatives.IsOlder(system, minimum));

    [AvaloniaFact]
    public void ASlowActivityAnswerIsNotShownUnderTheNextOffer()
    {
        using var app = AppDriver.StartSignedIn();
        app.OpenOffer(app.Offer());
        app.Sandbox.Faults.Delay("TasksRecentActivityV2/Fyber/summit-legends", 4);
        app.Click(TTag.PROMOTED_OFFER_V2_ACTIVITY);
        app.Step(0.3);
        app.Click(Sheet.CloseButtonName);
        app.OpenOffer(Invented(new()));
        // Long enough for the delayed answer to arrive while the second offer is open.
        app.Step(5);

        // Proves that the slow request was really made; without it the next check could pass for
        // the wrong reason.
        Assert.Contains(Database.GetFetchedPaths(), path => path.EndsWith(OfferSteps.Summit));
        Assert.True(app.Shows(TTag.PROMOTED_OFFER_V2_NO_ACTIVITY));
    }

    [AvaloniaFact]
    public void AnActivityEntryLeadsToItsPlayerAndBack()
    {
        using var app = AppDriver.StartSignedIn();
        app.OpenOffer(app.Offer());
        app.Click(TTag.PROMOTED_OFFER_V2_ACTIVITY);
        app.Click(app.WaitFor<PromotedOfferPopupActivity>());
        app.WaitFor<UserProfilePopup>(popup => popup.IsOpen);
        app.Settle();
        app.Back();
        app.WaitForOffer();

        // The last event belongs to the return from the player's profile; the first opening had
        // the source "Test".
        Assert.Equal("PromotedOfferActivity", app.Events.Named("promotedOfferOpened")[^1]["source"]);
    }

    /// <summary>
    /// The offer never passes through PromotedOffers, so its popup holds exactly what the test
    /// supplies.
    /// </summary>
    private static PromotedOffer Invented(PromotedOffer.Popup popup, string id = "invented") =>
        new()
        {
            id = id,
            provider = "Fyber",
            popup = popup,
        };
}
