/*
 * Checks the goal tiles on Home: which goals get a tile, in what order, how a tile follows prices
 * and coins, and where a tap leads. Goals are written as short JSON strings and passed to Start,
 * which puts them into the remote configuration and lets Home settle. Like then adds a liked item
 * and refreshes the goals, and Tiles and Watched read back the tiles shown and the database paths
 * still subscribed. Tests change prices or coins in the sandbox and wait for the tile to catch up.
 */
using Newtonsoft.Json.Linq;

namespace Pindrel.Tests;

public sealed class HomeGoalsTests
{
    /// <summary>
    /// Such a goal stands for one liked item, so a strip with two of them can show two liked skins.
    /// </summary>
    private const string LikedSkin =
        "{goalConfig: {type: 'marketItemPurchase', marketItemType: 'liked', marketItemSortMode: 'time'}}";
    private const string FeaturedSkin =
        "{goalConfig: {type: 'marketItemPurchase', marketItemType: 'featured', marketItemFeaturedDataId: 'starter', marketItemSortMode: 'time'}}";
    private const string LikedCard = "{goalConfig: {type: 'giftcardItemPurchase', giftcardItemType: 'liked'}}";
    private const string FeaturedCard = "{goalConfig: {type: 'giftcardItemPurchase', giftcardItemType: 'featured'}}";
    private const string LikedCase = "{provider: 'ToroX', goalConfig: {type: 'caseOpening', caseType: 'liked'}}";
    private const string Invitation = "{type: 'openTab', destination: 'SkinsTab', goalConfig: {type: 'addToFollow'}}";

    /// <summary>
    /// With 100 coins, 150 and 200 are out of reach and come first, the nearest leading; 80 and 20
    /// are affordable and follow, the dearer first. With 0 coins a price of 0 counts as affordable
    /// and goes last, even behind 30,000,000.
    /// </summary>
    [Theory]
    [InlineData(100, new[] { 150, 200, 80, 20 })]
    [InlineData(0, new[] { 80, 150, 30_000_000, 0 })]
    public void TheProgressOrderPutsTheNearestUnaffordablePriceFirst(int coins, int[] order)
    {
        // Compares neighbours in both directions, because a sort needs a comparison that changes
        // sign when its arguments are swapped.
        foreach (var (first, second) in order.Zip(order.Skip(1)))
        {
            Assert.True(GoalChoice.GetProgressSortModeResult(first, second, coins) < 0);
            Assert.True(GoalChoice.GetProgressSortModeResult(second, first, coins) > 0);
        }
    }

    [AvaloniaFact]
    public void LikedSkinsReplaceTheInvitationNewestFirstAndSkippedEntriesLeaveNoTile()
    {
        using var app = Start([
            "{goalConfig: {type: 'Unknown'}}",
            "{goalConfig: null}",
            LikedSkin,
            LikedSkin,
            Invitation,
        ]);
        Assert.True(app.Shows(TTag.HOME_ADD_ITEMS_TO_FOLLOW, Assert.Single(Tiles(app))));
        // The invitation has a tile but is not counted as an active goal. The unknown type, the
        // null configuration and the two unfilled skin goals leave no tile.
        Assert.Equal(0, HomeGoals.GetActiveGoalTilesCount());

        // Skins with different titles are picked, so that the text on a tile tells which skin it
        // shows.
        var skins = Market.GetMarketItems()!.DistinctBy(skin => skin.Value.GetTitle()).Take(2).ToList();
        Like(app, app.Managed.likedMarketItemsDic, skins[0].Key);
        // One like fills one of the two skin goals and the invitation stays. The second like fills
        // the other, and the invitation goes.
        Assert.Equal((2, 1), (Tiles(app).Count, HomeGoals.GetActiveGoalTilesCount()));

        Like(app, app.Managed.likedMarketItemsDic, skins[1].Key);
        Assert.Collection(
            Tiles(app),
            tile => Assert.True(app.Shows(skins[1].Value.GetTitle(), tile)),
            tile => Assert.True(app.Shows(skins[0].Value.GetTitle(), tile))
        );

        // Emptying the strip must also end the tiles' price subscriptions, or they would outlive
        // the tiles.
        Runtime.Find<HomeGoals>()!.Setup([]);
        app.Settle();
        Assert.Empty(Tiles(app));
        Assert.Empty(Watched("Market/Products/"));
    }

    [AvaloniaFact]
    public void ASkinFollowsItsPriceAndIsBoughtAtItBeforeTheMarketWasOpened()
    {
        using var app = Start([FeaturedSkin]);
        var (tile, path) = (Assert.Single(Tiles(app)), Assert.Single(Watched("Market/Products/")));
        // The path reads Market/Products/hash and so on, so the third part is the skin's hash.
        var hash = path.Split('/')[2];

        app.Sandbox.Set(path, null);
        // A price of null means sold, and progress falls to 0 although the user has coins enough.
        app.WaitUntil(() => app.Shows(TTag.MARKET_SOLD, tile) && app.All<Meter>(tile).Single().Value == 0);

        app.Sandbox.Set(path, 495);
        // The search metadata carries the price as hex digits after "0.", so 495 becomes 0.1ef. It
        // is set along with the product's price so that both agree when the skin is bought.
        app.Sandbox.Set($"Market/SearchMetadata/{hash}", $"0.{495:x}");
        app.WaitUntil(() => app.Shows("495", tile) && app.All<Meter>(tile).Single().Value == 1);

        app.Click(tile);
        app.Click("m_OpenButton");
        app.WaitFor<SellPurchaseConfirmPopup>();
        app.Click("m_ConfirmButton");
        app.WaitFor<OptionsPopup>();
        Assert.Equal(25_000 - 495, app.Sandbox.Coins);

        app.Back();
        app.OpenTab<TasksTab>();
        app.Settle();
        // Leaving Home must release the price subscription too.
        Assert.Empty(Watched("Market/Products/"));
    }

    [AvaloniaFact]
    public void ACaseLeadsToTheOfferWallUntilItIsAffordable()
    {
        using var app = Start([LikedCase, LikedCase], new() { UserData = new { coins = 100 } });
        Like(app, app.Managed.likedCasesDic, "ember");
        var tile = Assert.Single(Tiles(app));
        // One like fills one of the two case goals. The 100 coins are 4% of a price of 2500, so a
        // tap opens the offer wall; at 2500 coins the same tile reads 100% and opens the cases.
        Assert.True(app.Shows("Wildfire case", tile) && app.Shows("4%", tile));

        app.Click(tile);
        app.WaitForPage();
        app.CloseBrowser();

        app.Sandbox.Coins = 2500;
        app.WaitUntil(() => app.Shows("100%", tile));
        app.Click(tile);
        var cases = app.WaitFor<Cases>();

        // Once on its tile, and once as the title of the chosen case.
        app.WaitUntil(() => app.Texts(cases).Count(text => text == "Wildfire") == 2);
        Assert.Equal(
            ["caseOpening", "caseOpening"],
            app.Events.Named("menuGoalClicked").Select(click => click["type"])
        );
    }

    [AvaloniaFact]
    public void ALikedCardIsFollowedAndOpensItsOffer()
    {
        using var app = Start([LikedCard], new() { Edition = AppVariant.Games });
        var service = GiftcardsTabCategories.GetFirstCategoryName();
        var card = GiftcardsTabOffers
            .GetGiftcardOffersForServiceName(service)!
            .Values.First(card => card.data is not null);
        // Two keys that nearly match, one with a longer service name and one with a changed hash,
        // must not be taken for the card.
        Like(app, app.Managed.likedGiftcardsDic, $"{service} Plus:{card.hash}");
        Like(app, app.Managed.likedGiftcardsDic, $"{service}:x{card.hash}");
        Assert.Empty(Tiles(app));

        Like(app, app.Managed.likedGiftcardsDic, card.GetKey());
        var tile = Assert.Single(Tiles(app));
        // The balance of 25,000 is half the new price. The popup must open with this price too,
        // not the one loaded earlier.
        app.Sandbox.Set($"GiftcardShop/{service}/{card.hash}/data/price", 50_000);
        app.WaitUntil(() => app.Shows("50%", tile));

        app.Click(tile);
        var popup = app.WaitFor<GiftcardOfferPurchasePopup>();
        app.WaitUntil(() => app.Shows(Utils.GetFormattedCoinAmount(50_000), popup));
    }

    /// <summary>
    /// With true the services stay listed but have no offers; with false the metadata names just a
    /// service called Unlisted. In both cases the card goal drops out and the skin's tile must
    /// remain usable.
    /// </summary>
    [AvaloniaTheory]
    [InlineData(true)]
    [InlineData(false)]
    public void ACardTileWithNothingToOfferDoesNotHideTheStrip(bool hasServices)
    {
        using var app = Start(
            [FeaturedCard, FeaturedSkin],
            new()
            {
                Arrange = sandbox =>
                    sandbox.Set(
                        hasServices ? "GiftcardShop" : "GiftcardShopMetadata",
                        hasServices ? null : new { Unlisted = new { groupsCount = 1 } }
                    ),
            }
        );
        Assert.True(app.CanClick(Assert.Single(Tiles(app))));
        // This is the path that an empty service name would produce, so it must not have been
        // fetched.
        Assert.DoesNotContain("GiftcardShop/", Database.GetFetchedPaths());
    }

    [AvaloniaFact]
    public void TheInvitationExplainsGoalsUntilTheStoryWasSeenToItsEnd()
    {
        using var app = Start([LikedSkin, Invitation]);
        app.Click(TTag.HOME_ADD_ITEMS_TO_FOLLOW);
        app.WaitFor<GoalsTutorial>();
        // Leaving the story early does not count as having seen it, so the next tap shows it
        // again.
        app.Back();
        app.WaitUntilGone<GoalsTutorial>();
        Assert.False(app.Managed.goalsTutorial);

        app.Click(TTag.HOME_ADD_ITEMS_TO_FOLLOW);
        // Thirty seconds let the story play to its end, which opens the skins tab and saves the
        // flag to the backend.
        app.Step(30);
        Assert.True(app.IsShown<SkinsTab>());
        Assert.True(app.Sandbox.GetManaged<bool>("goalsTutorial"));
        Assert.Equal(3, app.Events.Named("menuGoalClicked").Count);
    }

    /// <summary>
    /// Starts a signed-in app with the given goals; the caller disposes it. The goals replace the
    /// whole RemoteConfig of the options, so a caller's own RemoteConfig would be lost.
    /// </summary>
    private static AppDriver Start(string[] goals, DriverOptions? options = null)
    {
        var app = AppDriver.StartSignedIn(
            (options ?? new()) with
            {
                RemoteConfig = new { HomeGoals = goals.Select(JObject.Parse) },
            }
        );
        app.Settle();
        return app;
    }

    /// <summary>
    /// Stores the time as the value, which the newest-first order relies on. The change is made
    /// directly in the app's dictionary, so the goals are refreshed by hand.
    /// </summary>
    private static void Like(AppDriver app, Dictionary<string, int> likes, string key)
    {
        likes[key] = Utils.GetTimestamp();
        HomeTab.RefreshGoals();
        app.Settle();
    }

    private static List<HomeGoal> Tiles(AppDriver app) => [.. app.All<HomeGoal>()];

    /// <summary>
    /// A subscription key holds the path as its second part, split at semicolons. A key without a
    /// semicolon would throw here.
    /// </summary>
    private static IEnumerable<string> Watched(string node) =>
        Database
            .GetSubscribedPaths()
            .Select(key => key.Split(';')[1])
            .Where(path => path.StartsWith(node, StringComparison.Ordinal));
}
