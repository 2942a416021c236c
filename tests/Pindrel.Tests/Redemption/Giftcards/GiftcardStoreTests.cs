/*
 * Checks the gift card store from the list of services through the offers to the purchase, and the
 * likes and topics that go with them. The tests click through the tab with GiftcardSteps and
 * change prices, coins and faults in the sandbox between two clicks, to see whether the app
 * notices. Where a click alone would not do, they call the static methods of the app or the
 * sandbox function itself. Set data before the page that reads it is opened, unless the test is
 * about a live change.
 */
using static Pindrel.Tests.GiftcardSteps;

namespace Pindrel.Tests;

public sealed class GiftcardStoreTests
{
    [AvaloniaFact]
    public void CategoriesListTheFavouriteFirstAndTheClosedLast()
    {
        using var app = StartInStore(
            new()
            {
                UserManaged = new { favouriteGiftcardsServiceName = "Tunewell" },
                RemoteConfig = new
                {
                    GiftcardsCategoriesConfig = new object[]
                    {
                        new { serviceName = "Unknown", imageUrl = Image },
                        new { serviceName = "Roblox", hidden = true },
                        new { serviceName = "Snackdash", imageUrl = Image },
                        new
                        {
                            serviceName = "Reelhouse",
                            imageUrl = Image,
                            disabled = true,
                        },
                        new
                        {
                            serviceName = "Shortcut",
                            imageUrl = Image,
                            customAction = new { type = "freebies" },
                        },
                        new { serviceName = "Tunewell", imageUrl = Image },
                    },
                },
            }
        );

        // Tunewell is last in the config but leads as the favourite. Shortcut has no cards and is
        // enabled by its custom action, which puts it ahead of Unknown and Snackdash. The disabled
        // Reelhouse closes the list, and the hidden Roblox is left out.
        Assert.Equal(
            [("Tunewell", true), ("Shortcut", true), ("Unknown", false), ("Snackdash", false), ("Reelhouse", false)],
            app.All<GiftcardsCategory>().Select(tile => (tile.GetServiceName(), tile.IsInEnabledState()))
        );
        // This name is not bound to the visible tiles: the hidden Roblox is returned although no
        // tile shows it.
        Assert.Equal("Roblox", GiftcardsTabCategories.GetFirstCategoryName());

        // A tile that is not enabled can still be clicked, but it only brings up a notice.
        app.OpenService("Snackdash");
        app.WaitForText(TTag.GIFTCARDS_TAB_CATEGORY_NOT_AVAILABLE);
        app.WaitUntilGone<InfoToast>();
        app.OpenService("Shortcut");
        app.WaitFor<FreebiesCategoriesPopup>();
    }

    [AvaloniaFact]
    public void OffersFollowCountryLikesAndTheRegionFilter()
    {
        using var app = StartInStore(
            new()
            {
                ServerConfig = new { CountryCode = "DE" },

                // The goals would fetch the store's own cards first.
                RemoteConfig = new { HomeGoals = (object?)null },
                UserManaged = new { likedGiftcardsDic = new Dictionary<string, int> { [$"{Arcadia}:liked"] = 1 } },
            }
        );
        app.Sandbox.Set(
            $"GiftcardShop/{Arcadia}",
            new
            {
                american = new { region = "US", data = new { price = 50 } },
                cheap = new { data = new { price = 100 } },
                european = new { region = "EU", data = new { price = 200 } },
                excluded = new { excludeCountries = new[] { "DE" }, data = new { price = 1 } },
                gone = new { region = "EU" },
                liked = new { region = "EU", data = new { price = 900 } },
                reserved = new { includeCountries = new[] { "US" }, data = new { price = 1 } },
            }
        );

        app.OpenService(Arcadia);
        // The liked card leads in spite of its price of 900, the others follow by price, and the
        // card without data comes last. For a user in Germany the American card is filtered out by
        // region, and two more by their country lists.
        Assert.Equal(["liked", "cheap", "european", "gone"], app.ListedCards());
        // One subscription for each of the four listed cards; those filtered out are not watched.
        Assert.Equal(4, Database.GetSubscribedPaths().Count(path => path.Contains("GiftcardShop/")));

        app.Click("m_RegionButton");
        app.Settle();
        // The click takes the chosen region out of the filter, so the list is no longer limited to
        // it.
        app.ClickText("EUROPEAN UNION");
        app.Back();
        app.Settle();
        // The American card comes after the European one although 50 is less than 200, so the
        // region goes before the price. Cards barred by their country lists stay away whatever the
        // filter.
        Assert.Equal(["liked", "cheap", "european", "american", "gone"], app.ListedCards());

        // The second read comes from disk; it must bring back neither the old price nor the default region.
        app.Sandbox.Set($"GiftcardShop/{Arcadia}/cheap/data/price", 300);
        app.Settle();
        app.Back();
        app.Settle();
        // Leaving the page has to end the subscriptions to its cards.
        Assert.DoesNotContain(Database.GetSubscribedPaths(), path => path.Contains("GiftcardShop/"));
        app.OpenService(Arcadia);
        // At 300 the cheap card now falls behind the European one at 200. The American card is
        // still listed, so the cleared region was kept.
        Assert.Equal(["liked", "european", "cheap", "american", "gone"], app.ListedCards());
    }

    [AvaloniaFact]
    public void ASlowAnswerDoesNotFillAnotherServicesPage()
    {
        using var app = StartInStore();
        app.Sandbox.Faults.Delay("/v1/db/read/GiftcardShop/Tunewell", 5);
        app.OpenService("Tunewell");
        Assert.Empty(app.ListedCards());

        app.FollowLink("OPEN_TAB", "GiftcardsTab", "&serviceName=Roblox");
        // Waits longer than the delay of 5, so the late answer for Tunewell has come in by the
        // time the list is checked.
        app.Step(6);
        Assert.Equal("roblox-global-100", app.ListedCards().First());

        // A name with slashes would lead to another path in the database. It is answered as an
        // option that is not available.
        GiftcardsTab.SetupOffers("Roblox/../Users");
        app.WaitForText(TTag.OPTION_NOT_AVAILABLE);
    }

    [AvaloniaFact]
    public void AForcedServiceOpensAtOnceAndSurvivesAFailedRead()
    {
        using var app = AppDriver.StartSignedIn(
            new()
            {
                Edition = AppVariant.Games,
                RemoteConfig = new { GiftcardsCategoriesForceOpenServiceName = "Tunewell" },
            }
        );
        // The fault must be set before the tab opens, because the forced service is read at once.
        app.Sandbox.Faults.Refuse("/v1/db/read/GiftcardShop/Tunewell");
        app.OpenTab<GiftcardsTab>();
        app.WaitFor<ConnectionErrorPopup>();
        app.Settle();
        app.Sandbox.Faults.Clear();
        app.Click(TTag.RETRY);

        app.CardTile("tunewell-global-1");
        // With a forced service there is no list of categories, and so no button that leads to it.
        Assert.DoesNotContain(app.All<Button>(), button => button.Name == "m_CategoriesBackButton");
        app.Click("m_RegionButton");
        app.WaitForText(TTag.GIFTCARDS_REGION_ALL_WORLDWIDE);

        // There are no categories to go back to. The second visit is answered from the cache.
        app.Back();
        app.WaitFor<HomeTab>();
        app.OpenTab<GiftcardsTab>();
        app.CardTile("tunewell-global-1");
    }

    [AvaloniaFact]
    public void ALinkOpensAServiceAlsoFromTheCacheAndACardPlaysItsPreview()
    {
        using var app = StartInStore();
        app.OpenService("Summit Legends");
        app.OpenTab<HomeTab>();
        // The first visit has put the service into the cache, so this link is answered from there.
        // It must still open the offers and not stop at the categories. The space in the name is
        // escaped as %20.
        app.FollowLink("OPEN_TAB", nameof(GiftcardsTab), "serviceName=Summit%20Legends");
        app.Settle();
        Assert.False(app.IsShown<GiftcardsTabCategories>());

        app.OpenCard(app.ListedCards().First()!);
        app.Click("m_PreviewButtonObject");
        app.WaitFor<FullscreenVideo>();
    }

    [AvaloniaFact]
    public void APurchaseIsCheckedAtEachStepAndRetriedAfterAFault()
    {
        // One coin less than the price of 10,000, so the first click on the buy button is refused.
        using var app = StartInStore(new() { UserData = new { coins = 9_999 } });
        var live = $"GiftcardShop/{Arcadia}/{TenDollars}/data";
        app.OpenService(Arcadia);
        app.OpenCard(TenDollars);
        app.Click("m_BuyButton");
        app.WaitForText(TTag.NOT_ENOUGH_COINS);

        // Exactly the price, which is enough and leaves 0 at the end.
        app.Sandbox.Coins = 10_000;
        app.Settle();
        app.Click("m_BuyButton");
        // The offer disappears while the confirmation is open. Confirming has to check it again
        // and must not call the server.
        app.Sandbox.Set(live, null);
        app.Settle();
        app.Click("m_ConfirmButton");
        app.WaitForText(TTag.GIFTCARDS_TAB_OFFER_NOT_AVAILABLE_INFO);
        Assert.Empty(app.Sandbox.CallsTo("purchaseGiftcard"));

        app.Sandbox.Set(live, new { price = 10_000 });
        // Fails only one call, so the retry goes through without clearing the fault.
        app.Sandbox.Faults.Fail("purchaseGiftcard", times: 1);
        app.Settle();
        app.Click("m_ConfirmButton");
        app.WaitFor<ConnectionErrorPopup>();
        app.Settle();
        app.Click(TTag.RETRY);
        app.WaitFor<OptionsPopup>();

        // Single also rules out a second payout from the failed try.
        Assert.Equal((0, "Arcadia Store 10 USD"), (app.Data.coins, app.Data.payouts.Values.Single().name));
        // The refused, the failed and the repeated try together may log one start and one
        // completion.
        Assert.Single(app.Events.Named("giftcardPurchaseInitiated"));
        Assert.Single(app.Events.Named("giftcardPurchaseCompleted"));
    }

    /// <summary>
    /// The cases cover a price that differs from the real one, a price above the 25,000 coins of
    /// the account, and a card that cannot be bought. Each calls the sandbox directly, past the
    /// checks the app makes first.
    /// </summary>
    [AvaloniaTheory]
    [InlineData(TenDollars, 1, "MARKET_PRODUCT_WRONG_PRICE")]
    [InlineData("arcadiastore-global-50", 50_000, "NOT_ENOUGH_COINS")]
    [InlineData("arcadiastore-us-100", 0, "GIFTCARDS_TAB_OFFER_NOT_AVAILABLE_INFO")]
    public void TheSandboxRefusesABadPurchase(string hash, int price, string error)
    {
        using var app = AppDriver.StartSignedIn();
        var answer = app.Sandbox.Call(
            "purchaseGiftcard",
            new
            {
                serviceName = Arcadia,
                hash,
                price,
            }
        );
        // The error comes with an unchanged balance, and no payout may have been written.
        Assert.Equal((error, 25_000), ((string?)answer["error"], app.Sandbox.Coins));
        Assert.Null(app.Sandbox.GetData("payouts"));
    }

    [AvaloniaFact]
    public void LikesAndTheFavouriteKeepTheirTopics()
    {
        using var app = StartInStore(new() { UserManaged = new { favouriteGiftcardsServiceName = "NONE" } });
        // Subscribes the topic of the old favourite by hand, so that the change has one to remove.
        Notifications.SubscribeTopics(["favouriteService_NONE"]);
        FavouriteGamePopup.Setup();
        app.Settle();
        app.Click(app.All<FavouriteGameTile>().Last());
        app.WaitUntilGone<InfoToast>();
        // The topic takes an underscore for the space, so "Ember Quest" ends in "Ember_Quest". The
        // old topic must be gone.
        Assert.Equal(["favouriteService_Ember_Quest"], Topics("favouriteService"));
        Assert.Equal("Ember Quest", app.Sandbox.GetManaged<string>("favouriteGiftcardsServiceName"));
        Assert.Equal("Ember Quest", app.All<GiftcardsCategory>().First().GetServiceName());

        app.OpenService(Arcadia);
        var heart = app.All<GiftcardLikeButton>(app.CardTile(TenDollars)).Single();
        app.Click(heart);
        // One like subscribes three topics: the hash, the service and the name of the card.
        // Hyphens and spaces become underscores.
        Assert.Equal(
            [
                "likedGiftcard_arcadiastore_global_10",
                "likedGiftcard_Arcadia_Store",
                "likedGiftcard_Arcadia_Store_10_USD",
            ],
            Topics("likedGiftcard")
        );
        // The same button takes the like back, and with it all three topics and the entry in the
        // dictionary.
        app.Click(heart);
        Assert.Empty(Topics("likedGiftcard"));
        Assert.Empty(app.Managed.likedGiftcardsDic);

        // Reads the subscriptions anew at each call, so it can be used before and after a click.
        IEnumerable<string> Topics(string start) =>
            app.Managed.subscribedTopics.Keys.Where(topic => topic.StartsWith(start));
    }

    private static object Image => new { english = "resources://drawer/giftcards" };
}
