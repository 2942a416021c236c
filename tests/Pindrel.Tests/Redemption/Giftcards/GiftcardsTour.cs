/*
 * Takes pictures of the gift card store while it buys a card, changes the regions and picks a
 * favourite. The first test also checks the coins and the copied code, since its later pictures
 * depend on a purchase that really went through. Each test starts in the store with fresh data,
 * and the clicks between two pictures lead from one view to the next.
 */
using static Pindrel.Tests.GiftcardSteps;

namespace Pindrel.Tests;

public sealed class GiftcardsTour
{
    [AvaloniaFact]
    public void BuyingRevealingAndCopying()
    {
        using var app = StartInStore();
        app.Picture<GiftcardsTabCategories>();
        app.OpenService(Arcadia);
        app.Click(app.All<GiftcardLikeButton>(app.CardTile(TenDollars)).Single());
        // Takes the live data from another card, so that the picture shows an offer without a
        // price next to a liked one.
        app.Sandbox.Set($"GiftcardShop/{Arcadia}/arcadiastore-global-5/data", null);
        app.WaitUntilGone<InfoToast>();
        app.Picture<GiftcardsTabOffers>();

        app.OpenCard(TenDollars);
        app.Picture<GiftcardOfferPurchasePopup>();
        app.Click("m_BuyButton");
        app.Picture<GiftcardPurchaseConfirmPopup>();
        app.Click("m_ConfirmButton");
        app.WaitFor<OptionsPopup>();
        app.Picture<OptionsPopup>("card-bought");
        // The account starts with 25,000 coins and the card costs 10,000.
        Assert.Equal(15_000, app.Data.coins);

        app.WaitUntilGone<InfoToast>();
        app.Click(app.WaitFor<ItemFrame>());
        app.WaitFor<GiftcardPayoutPopup>();
        app.Picture<GiftcardPayoutPopup>("bought");
        app.Click(TTag.GIFTCARD_PAYOUT_BUTTON);
        Assert.StartsWith("DEMO-", app.Clipboard);
        // The clipboard must hold the code of the one payout, not just some text with the right
        // beginning.
        Assert.Equal(app.Data.payouts.Values.Single().code, app.Clipboard);
    }

    [AvaloniaFact]
    public void Regions()
    {
        using var app = StartInStore();
        app.OpenService("Google Play");
        app.Click("m_RegionButton");
        app.Picture<GiftcardsRegionsPopup>();
        // Clears the whole choice of regions; Done then closes the popup and shows the offers of
        // all regions.
        app.Click("m_ClearButton");
        app.Click("m_DoneButton");
        app.Picture<GiftcardsTabOffers>("all-regions");

        app.Click("m_CategoriesBackButton");
        app.OpenService("Reelhouse");
        app.Picture<GiftcardsTabOffers>("other-regions");
    }

    [AvaloniaFact]
    public void ChoosingAFavourite()
    {
        using var app = StartInStore();
        FavouriteGamePopup.Setup();
        app.Picture<FavouriteGamePopup>();
        app.Click(app.All<FavouriteGameTile>().Last());
        app.WaitUntilGone<InfoToast>();
        app.OpenService("Ember Quest");
        app.OpenCard("emberquest-global-5000");
        // Nothing has been bought in this test, so the picture shows the price against the full
        // starting balance.
        app.Picture<GiftcardOfferPurchasePopup>("too-dear");
    }
}
