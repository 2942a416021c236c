namespace Pindrel.Tests;

/// <summary>What the tests of offers, offers in progress and help all do.</summary>
internal static class OfferSteps
{
    public const string Summit = "summit-legends";

    public static PromotedOffer Offer(this AppDriver app, string id = Summit)
    {
        app.WaitUntil(PromotedOffers.IsReady);
        return PromotedOffers.GetAllOffers()!.Single(offer => offer.id == id);
    }

    public static PromotedOfferPopup OpenOffer(this AppDriver app, PromotedOffer offer)
    {
        PromotedOfferPopup.Setup(offer, instantRun: false, "Test", 3);
        return app.WaitForOffer();
    }

    public static PromotedOfferPopup WaitForOffer(this AppDriver app)
    {
        var popup = app.WaitFor<PromotedOfferPopup>(popup => popup.IsOpen);
        app.Settle();
        return popup;
    }

    /// <summary>Does a step on the offer's page, as in the device's browser.</summary>
    public static void DoStep(this AppDriver app, string link, int step)
    {
        app.Sandbox.Fetch(link);
        app.Sandbox.Fetch(link.Replace("?", $"/steps/{step}?"), new { });
    }

    public static void OpenInProgress(this AppDriver app)
    {
        app.OpenTab<TasksTab>();
        app.Click(TTag.TASKS_TAB_IN_PROGRESS);
        app.Settle();
    }
}
