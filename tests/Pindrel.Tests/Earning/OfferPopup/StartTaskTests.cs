/*
 * Checks the list of providers that can start a task for a reviewed offer. OpenProviders walks
 * from the offer through its details to its reviews, plants payment times on the review group,
 * then opens the list. It needs a signed-in app, and the tests read the resulting buttons.
 */
namespace Pindrel.Tests;

public sealed class StartTaskTests
{
    /// <summary>Goes from an offer to its reviews, where three providers have paid for the game.</summary>
    internal static void OpenProviders(AppDriver app)
    {
        app.OpenOffer(app.Offer());
        app.Click(TTag.PROMOTED_OFFER_V2_DETAILS);
        app.Click(TTag.PROMOTED_OFFER_V2_SEE_REVIEWS);
        app.WaitFor<ReviewGroupCommentsPopup>(popup => popup.IsOpen);

        var now = app.Sandbox.Now;
        // The times must be planted before the click below, which builds the list from them.
        // Adtogame and "Unheard of" are the newest entries yet get no button.
        ReviewGroupsPopup.GetReviewsGroupByGroupName(OfferSteps.Summit)!.providers = new()
        {
            ["Fyber"] = new() { updateTs = now - 3600 },
            ["AdGem"] = new() { updateTs = now - 200_000 },
            ["Adtogame"] = new() { updateTs = now - 300 },
            ["Unheard of"] = new() { updateTs = now },
        };
        app.Click(TTag.REVIEW_GROUP_DETAILS_START_TASK);
        app.Settle();
    }

    [AvaloniaFact]
    public void ProvidersAreListedByRecencyAndFyberStartsItsOfferAtOnce()
    {
        using var app = AppDriver.StartSignedIn();
        OpenProviders(app);
        // Desktop leads without a payment time. AdGem's is 200,000 seconds old, about 55 hours,
        // and its button is disabled; Fyber's hour-old one is enabled.
        Assert.Equal(
            [("Open Desktop", true), ("Open Fyber", true), ("Open AdGem", false)],
            app.All<StartTaskButton>().Select(button => (app.Texts(button).First(), button.IsEnabled))
        );

        app.ClickText("Open Fyber");
        app.Frame();
        Assert.Contains("/promoted/summit-legends", Assert.Single(app.OpenedLinks));
    }

    [AvaloniaFact]
    public void TheDesktopWallGoesByItsNameInTheUsersLanguage()
    {
        using var app = AppDriver.StartSignedIn(new() { Language = Language.German });
        OpenProviders(app);
        Assert.Equal("Computer öffnen", app.Texts(app.All<StartTaskButton>().First()).First());
    }
}
