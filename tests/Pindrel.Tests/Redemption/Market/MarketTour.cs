/*
 * Walks through the market's screens and takes a picture at each stop, with few checks of its own.
 * Each test brings about one state, such as filtered, bought, topping up, premium only or failed
 * to load, and Picture captures the given view, with a name where a view alone would not tell the
 * pictures apart. Prices and lock times are fixed by the tests so that the wanted state appears.
 */
using static Pindrel.Tests.MarketSteps;

namespace Pindrel.Tests;

public sealed class MarketTour
{
    [AvaloniaFact]
    public void Browsing()
    {
        using var app = AppDriver.StartSignedIn();
        app.OpenMarket();
        app.Picture<Market>();

        app.Click("m_FiltersButton");
        app.Click("Consumer Grade");
        app.Click("Others");
        // Dragging the upper handle to the left lowers the highest price shown.
        app.Drag(app.Find("HighHandle"), new Vector(-70, 0));
        app.Picture<MarketFiltersPopup>();
        app.Click(TTag.MARKET_FILTERS_APPLY);
        app.Click("m_SortButton");
        app.Click(app.All<MarketLikeButton>(app.TileOf(Listed[1])).First());
        // The skin is offered at its present price, so only the lock changes. 80,000 seconds are a
        // little over 22 hours, which shows a lock of less than a day.
        app.Offer(Listed[3], ListedItems[3].price, app.Sandbox.Now + 80_000);
        app.Sandbox.Set($"Market/SearchMetadata/{Listed[2]}", null);
        // A toast still on screen would end up in the picture.
        app.WaitUntilGone<InfoToast>();
        app.Picture<Market>("filtered");

        app.Type("m_SearchInput", "dragon");
        app.Picture<Market>("nothing-found");
    }

    [AvaloniaFact]
    public void BuyingWithCoins()
    {
        using var app = AppDriver.StartSignedIn();
        app.OpenMarket();
        // The price must stay within the default balance, since the purchase below is paid with
        // coins and has to succeed.
        app.OpenFirstSkin(18_900);
        app.Picture<MarketPurchasePopup>();
        app.Click("m_OpenButton");
        app.Picture<SellPurchaseConfirmPopup>("purchase");
        app.Click("m_ConfirmButton");
        app.WaitForText(TTag.MARKET_PURCHASE_SUCCESS_TOAST);
        app.Picture<InfoToast>("skin-bought");
    }

    [AvaloniaFact]
    public void ToppingUp()
    {
        using var app = AppDriver.StartSignedIn(
            new()
            {
                RemoteConfig = new
                {
                    MarketIAPPurchaseShowInGrid = true,
                    DiscordActive = true,
                    MarketDiscordBannerActive = true,
                },
            }
        );
        app.OpenMarket();
        app.Picture<Market>("top-ups");
        // The price must be high enough for a pack to be offered. The lock of 200,000 seconds is a
        // little over two days, unlike the shorter one in Browsing.
        app.OpenFirstSkin(28_400, app.Sandbox.Now + 200_000);
        app.Picture<MarketPurchasePopup>("top-up");
        app.Click("m_PurchaseIAPButton");
        app.Picture<InfoPopup>("top-up");
        app.Click(TTag.CONTINUE);
        app.Picture<PhoneSheet>("in-app-purchase");
    }

    [AvaloniaFact]
    public void ReservedForPremium()
    {
        using var app = AppDriver.StartSignedIn(new() { RemoteConfig = new { MarketActiveMode = "premium_only" } });
        app.OpenMarket();
        app.Picture<Market>("premium-only");
        // The skins are still shown in this mode, as OpenMarket waits for a tile, but the controls
        // must not react.
        Assert.False(app.CanClick(app.Find("m_SortButton")));
    }

    [AvaloniaFact]
    public void WithoutTheDictionary()
    {
        using var app = AppDriver.StartSignedIn(
            new() { RemoteConfig = new { MarketHashesDicUrl = World.Url("/missing.json") } }
        );
        // OpenMarket cannot be used here: it waits for a tile, and without the dictionary none
        // appears.
        app.OpenTab<SkinsTab>();
        app.WaitFor<ConnectionErrorPopup>();
        app.Settle();
        // Closes the connection box, so that the picture shows the page behind it.
        app.Back();
        app.Picture<Market>("failed");
    }
}
