/*
 * Tests when the popup with featured offers is due and how it returns after a look at one of its
 * offers. Featuring builds the config, with an interval for the placement "Test" alone.
 */
namespace Pindrel.Tests;

public sealed class FeaturedOffersTests
{
    internal static object Featuring(int interval, int minOffersFound = 2) =>
        new
        {
            FeaturedOffersPopupConfig = new
            {
                isActive = true,
                minOffersFound,
                showIntervals = new { Test = interval },
            },
        };

    /// <summary>
    /// The popup was last shown 600 seconds ago, so an interval of 600 is due and 601 is not. A
    /// negative interval, a placement without one, or too few offers keeps it closed.
    /// </summary>
    [AvaloniaTheory]
    [InlineData("Test", 600, 2, true)]
    [InlineData("Test", 601, 2, false)]
    [InlineData("Test", -1, 2, false)]
    [InlineData("Elsewhere", 0, 2, false)]
    [InlineData("Test", 0, 99, false)]
    public void ItOpensOnlyWhereAndWhenItIsDue(string placement, int interval, int minOffersFound, bool opens)
    {
        using var app = AppDriver.StartSignedIn(new() { RemoteConfig = Featuring(interval, minOffersFound) });
        app.Offer();
        app.Managed.featuredOffersPopupTs = Utils.GetTimestamp() - 600;

        Assert.Equal(opens, FeaturedOffersPopup.Setup(placement));
        Assert.Equal(opens, app.Managed.featuredOffersPopupTs == Utils.GetTimestamp());
    }

    [AvaloniaFact]
    public void ItComesBackUntilAnOfferIsAccepted()
    {
        using var app = AppDriver.StartSignedIn(new() { RemoteConfig = Featuring(interval: 600) });
        var offer = app.Offer();
        FeaturedOffersPopup.Setup("Test");
        app.ClickText("Install and open");
        app.WaitForOffer();
        // Without creatives the step has no picture to load, so the returning popup must fall back
        // to the placeholder.
        offer.popup!.creatives.Clear();
        app.Back();
        app.Settle();
        var icon = app.All<ImageLoader>(app.All<FeaturedOfferStep>().First()).First();
        Assert.Same(Art.Get("widgets/no-picture"), icon.GetCurrentSprite());

        app.ClickText("Install and open");
        app.Click(TTag.PROMOTED_OFFER_V2_PLAY_TASK);
        app.Step(2);
        // Once the offer is accepted, the featured popup must not come back.
        Assert.False(PopupSwitch.IsAnyOpened());
    }
}
