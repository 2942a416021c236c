/*
 * Tests the market page from the list's side: what is listed, in which order, how search and
 * filters narrow it, and how tiles react when offers change underneath them. A test signs in
 * through AppDriver, calls OpenMarket, changes offers in the sandbox and then reads the shared
 * Listed and ListedItems, which reflect the page at the moment of reading. Hashes are therefore
 * stored in variables before anything can reorder the list. Refreshes are counted from log lines,
 * so those tests compare with a count taken earlier instead of a fixed number.
 */
using static Pindrel.Tests.MarketSteps;

namespace Pindrel.Tests;

public sealed class MarketListTests
{
    [AvaloniaFact]
    public void TheFeaturedOrderGoesByPriorityAndThenByPrice()
    {
        // The rule with the highest priority has a pattern that does not parse, and it must be
        // skipped without disturbing the others. "high" then takes one skin and "low" takes two,
        // which gives high, low, low and an unfeatured fourth place.
        object[] rules =
        [
            new
            {
                id = "broken",
                priority = 9,
                regexes = new[] { "(" },
            },
            new
            {
                id = "low",
                priority = 3,
                maxCount = 2,
                regexes = new[] { "AWP" },
            },
            new
            {
                id = "high",
                priority = 5,
                maxCount = 1,
                maxPrice = 200,
            },
        ];
        using var app = AppDriver.StartSignedIn(new() { RemoteConfig = new { MarketFeaturedProducts = rules } });
        app.OpenMarket();
        Assert.Equal(
            ["high", "low", "low", null],
            Listed.Take(4).Select(hash => Market.GetMarketFeaturedDataForItemHash(hash)?.id)
        );

        // One coin apart, and a featured skin that has been locked since.
        var (locked, cheaper, dearer) = (Listed[0], Listed[10], Listed[11]);
        // The locked skin held the first place, so it has to drop to the very end although it was
        // featured. Two featured skins then remain at indexes 0 and 1, and the unfeatured ones
        // follow by falling price: 900,001 at index 2 and 900,000 at index 3.
        app.Offer(locked, 5, app.Sandbox.Now + 3600);
        app.Offer(cheaper, 900_000);
        app.Offer(dearer, 900_001);
        MarketProductsList.Refresh();
        Assert.Equal([dearer, cheaper, locked], [Listed[2], Listed[3], Listed[^1]]);

        app.Click("m_SortButton");
        // OrderByDescending is stable, so comparing the list with a sorted copy of itself checks
        // the prices alone and accepts skins of equal price in either order.
        Assert.Equal(ListedItems.OrderByDescending(item => item.price), ListedItems);
        app.Click("m_SortButton");
        Assert.Equal(ListedItems.OrderBy(item => item.price), ListedItems);
        // The page makes tiles for a part of the list only, so their number stays small however
        // many skins are listed.
        Assert.InRange(app.All<MarketItemTile>().Count(), 4, 12);
    }

    [AvaloniaFact]
    public void ASearchWaitsForAPauseAndIsReportedWhenFinished()
    {
        using var app = AppDriver.StartSignedIn();
        app.OpenMarket();
        var refreshes = Refreshes(app);
        // Both pieces are typed before the app settles, so they must lead to one refresh, not two.
        // The match ignores case and punctuation: "ak47 EMBER" finds "AK-47 | Ember Tide".
        // Distinct is needed because several listed skins can share a title.
        app.Type("m_SearchInput", "ak47");
        app.Type(" EMBER");
        app.Settle();
        Assert.Equal(["AK-47 | Ember Tide"], ListedItems.Select(item => item.GetTitle()).Distinct());
        Assert.Equal(refreshes + 1, Refreshes(app));
        Assert.False(app.Events.Has("marketSearchTerm"));

        // The term is reported on Enter, not while typing, and in the form in which it was typed.
        app.Press(Avalonia.Input.PhysicalKey.Enter);
        app.Settle();
        Assert.Equal("ak47 EMBER", Assert.Single(app.Events.Named("marketSearchTerm"))["search_term"]);
    }

    [AvaloniaFact]
    public void FiltersApplyOnCloseAndOnlyWhenChanged()
    {
        using var app = AppDriver.StartSignedIn();
        app.OpenMarket();
        var (all, refreshes) = (Listed.Count, Refreshes(app));
        // Opening the popup and applying without an edit must not rebuild the list.
        Filter(app, () => { });
        Assert.Equal(refreshes, Refreshes(app));

        Filter(app, () =>
        {
            // The rarities are clicked from last to first and the list must end up with rarity 0
            // alone, so a later click replaces the earlier choice. With the trade lock, StatTrak
            // and the raised lower price bound that makes the four active filters checked below.
            foreach (var name in (string[])[.. Utils.GetAllRarities().Values.Reverse(), "TradeLock", "StatTrak"])
                app.Click(name);
            app.Drag(app.Find("LowHandle"), new Vector(60, 0));
        });
        var settings = MarketSettings.GetSettings()!;
        Assert.Equal((4, refreshes + 1), (settings.GetActiveFiltersCount(), Refreshes(app)));
        // Assert.All passes on an empty list, so this line keeps the next check from proving
        // nothing.
        Assert.NotEmpty(Listed);
        Assert.All(ListedItems, item =>
            Assert.True(
                item is { rarity: 0, stattrak: true } && !item.IsTradeLocked() && item.price >= settings.minPrice
            )
        );

        Filter(app, () => app.Click(TTag.MARKET_FILTERS_RESET));
        Assert.Equal(all, Listed.Count);
    }

    /// <summary>
    /// The constructor's 0.5 is a share of the balance: half of 10,000 is 5,000. Half of 1,000
    /// would be 500, but the bound comes out as 1,000, and half of 200,000 comes out as
    /// int.MaxValue, which means no upper bound.
    /// </summary>
    [AvaloniaTheory]
    [InlineData(10_000, 5000)]
    [InlineData(1000, 1000)]
    [InlineData(200_000, int.MaxValue)]
    public void TheFirstPriceBoundFollowsTheBalance(int coins, int maxPrice)
    {
        using var app = AppDriver.StartSignedIn(new() { UserData = new { coins } });
        Assert.Equal(maxPrice, new MarketSettingsData(0.5f).maxPrice);
    }

    [AvaloniaFact]
    public void TilesFollowTheMarketInPlaceUntilADeliveryComes()
    {
        using var app = AppDriver.StartSignedIn();
        app.OpenMarket();
        var (sold, all) = (Listed[0], Listed.Count);
        // Listed[1] is read again below, so the new price must show on the tile without moving the
        // skin. The unknown hash checks that an offer missing from the dictionary does not disturb
        // the page.
        app.Offer(Listed[1], 777);
        app.Offer("not_in_the_dictionary", 5);
        // Removing the metadata marks the skin as sold. Its tile stays where it is with the sold
        // label, and a click on it opens nothing.
        app.Sandbox.Set($"Market/SearchMetadata/{sold}", null);
        app.Settle();
        Assert.True(app.Shows("777", app.TileOf(Listed[1])));
        Assert.True(app.Shows(TTag.MARKET_SOLD, app.TileOf(sold)));
        app.Click(app.TileOf(sold));
        Assert.False(PopupSwitch.IsAnyOpened());

        // After the skipped hour a delivery must have put the sold skin back. The total equals the
        // earlier count, so the unknown hash is not among the items.
        app.Skip(TimeSpan.FromHours(1));
        app.WaitUntil(() => !app.Shows(TTag.MARKET_SOLD, app.TileOf(sold)));
        Assert.Equal(all, Market.GetMarketItems()!.Count);
        // Prices must move again after the delivery, although OpenMarket had held all changes
        // back.
        var prices = app.Sandbox.Get("Market/Products")!.ToString();
        app.Skip(TimeSpan.FromSeconds(20));
        app.WaitUntil(() => app.Sandbox.Get("Market/Products")!.ToString() != prices);
    }

    [AvaloniaFact]
    public void TheCatalogueCanBeFetchedAndLikedBeforeThePageIsShown()
    {
        using var app = AppDriver.StartSignedIn();
        // The hashes are awaited before the items are requested, and no page is open during either
        // fetch.
        Market.PreFetchMarketHashes();
        app.WaitUntil(() => Market.GetMarketHashes() is not null);
        Market.PreFetchMarketItems();
        app.WaitUntil(() => Market.GetMarketItems()!.Count > 100);

        var hash = Market.GetMarketItems()!.Keys.First();
        // LikeItem is a toggle: the first call stores a value above zero and the second returns it
        // to zero. The wait between them makes sure that the second call meets a stored like.
        Market.LikeItem(hash);
        app.WaitUntil(() => app.Sandbox.GetManaged<int>($"likedMarketItemsDic/{hash}") > 0);
        Market.LikeItem(hash);
        app.WaitUntil(() => app.Sandbox.GetManaged<int>($"likedMarketItemsDic/{hash}") == 0);
        Assert.Equal(hash, Assert.Single(app.Events.Named("MarketItemDislike"))["itemHash"]);

        // A skin that sells before the page opens is left out altogether, unlike one that sells
        // while its tile is showing.
        app.Sandbox.Set($"Market/SearchMetadata/{hash}", null);
        app.OpenMarket();
        Assert.DoesNotContain(hash, Listed);
    }

    [AvaloniaFact]
    public void ASkinThatIsRestrictedToOtherCountriesIsLeftOut()
    {
        using var app = AppDriver.StartSignedIn();
        app.OpenMarket();
        var (barred, allowed) = (Listed[0], Listed[1]);
        // The lists are keyed by marketTag and name the countries where a skin may be shown. The
        // expected result is that of a user in the US: ["PL"] hides the first skin and ["PL",
        // "US"] keeps the second.
        var restrictions = new Dictionary<string, string[]>
        {
            [ListedItems[0].marketTag] = ["PL"],
            [ListedItems[1].marketTag] = ["PL", "US"],
        };
        app.RestartSignedIn(new() { RemoteConfig = new { MarketItemsCountryRestrictions = restrictions } });
        app.OpenMarket();
        Assert.Equal((false, true), (Listed.Contains(barred), Listed.Contains(allowed)));
    }

    /// <summary>
    /// The index is 1 when the link leads away from the default page and 0 when it leads to it. In
    /// the last row the market is switched off, so Cases is the default despite the configuration,
    /// and Back has nowhere further to go.
    /// </summary>
    [AvaloniaTheory]
    [InlineData("Market", true, "Cases", 1)]
    [InlineData("Cases", true, "Market", 1)]
    [InlineData("Market", false, "Cases", 0)]
    public void BackReturnsFromALinkedPageToTheDefaultOne(string defaultPage, bool hasMarket, string page, int index)
    {
        using var app = AppDriver.StartSignedIn(
            new() { RemoteConfig = new { SkinsTabDefaultPage = defaultPage, SkinsTabMarketActive = hasMarket } }
        );
        HomeTile.ButtonAction(
            new ActionConfig
            {
                type = "openTab",
                destination = "SkinsTab",
                destinationNext = page,
            },
            null,
            "Test"
        );
        app.Settle();
        Assert.Equal((page == "Market", index), (app.IsShown<Market>(), SkinsTab.GetNavIndex()));

        SkinsTab.BackButton();
        Assert.Equal((defaultPage == "Market" && hasMarket, 0), (app.IsShown<Market>(), SkinsTab.GetNavIndex()));
    }

    private static int Refreshes(AppDriver app) => app.Log.Lines.Count(line => line.Contains("Refreshing market list"));

    /// <summary>
    /// Runs the edit while the popup is open, then applies it. Waiting for the popup to go matters
    /// because callers read the list and the refresh count straight afterwards.
    /// </summary>
    private static void Filter(AppDriver app, Action edit)
    {
        app.Click("m_FiltersButton");
        app.Settle();
        edit();
        app.Click(TTag.MARKET_FILTERS_APPLY);
        app.WaitUntilGone<MarketFiltersPopup>();
    }
}
