/*
 * Checks how Home turns its configuration into tiles, sections and tips. Some tests hand a tile
 * group its entries directly through Setup, while others set the remote or server configuration
 * before the start. The results are read from the controls: whether a tile is visible, what texts
 * it holds and in what order the sections stand. The quiz test needs no tile and asks for the
 * computed reward alone.
 */
using Newtonsoft.Json.Linq;

namespace Pindrel.Tests;

public sealed class HomeTabTests
{
    [AvaloniaFact]
    public void AGroupShowsOnlyTheTilesThatApplyAlsoWhenItIsShownAgain()
    {
        using var app = AppDriver.StartSignedIn(new() { RemoteConfig = new { PrizeWheelActive = false } });
        app.Settle();
        var group = (HomeTiles)app.Find("m_BestTasksTiles");
        var offers = PromotedOffers.GetAllOffers()!;
        // The offer loses its tile data before Setup, so that the fourth entry below points to an
        // offer that cannot be drawn.
        offers[2].tile = null;
        group.Setup([
            new() { type = "promotedOffer", offerIndex = 1 },
            new() { type = "PromotedOffer" },
            new() { type = "7" },
            new() { type = "promotedOffer", offerIndex = 2 },
            new() { type = "promotedOffer", offerIndex = offers.Count },
            new() { type = "login" },
            new() { type = "prizeWheel" },
            new() { type = "rateApp", payoutNeeded = true },
        ]);
        // Leaving Home and returning shows the group again, which must not bring back tiles that
        // were hidden.
        app.OpenTab<TasksTab>();
        app.OpenTab<HomeTab>();

        var tiles = group.GetTilesTransforms();
        // The eight entries give six tiles plus the closing see-more tile. Of the six just the
        // first applies: the rest fail on a misspelt or numeric type, a missing tile, an index one
        // past the end, a user already signed in, a wheel switched off, or a payout still needed.
        Assert.Equal([true, false, false, false, false, false, true], tiles.Select(tile => tile.IsVisible));
        Assert.IsType<HomeSeeMoreTile>(tiles[^1]);
        Assert.True(app.Shows("+8.4K", tiles[0]));
    }

    [AvaloniaFact]
    public void OverridesReplaceTheOffersTextsAndLabelsReplaceTheReward()
    {
        using var app = AppDriver.StartSignedIn(new() { ServerConfig = new { ReferrerReward = 77 } });
        app.Settle();
        var group = (HomeTiles)app.Find("m_BestTasksTiles");
        group.Setup([
            new()
            {
                type = "promotedOffer",
                overrideOfferName = new() { english = "Renamed" },
            },
            new()
            {
                type = "inviteFriends",
                customTextByCountry = new() { ["default"] = "Elsewhere", [Utils.CountryCode] = "Here" },
            },
            new()
            {
                type = "inviteFriends",
                overrideLabels =
                [
                    new()
                    {
                        text = "Plain",
                        translatedText = new() { english = "Soon" },
                    },
                ],
            },
        ]);
        app.Settle();

        var texts = group
            .GetTilesTransforms()
            .Select(tile => app.Texts(tile).Select(text => text.Trim()).ToList())
            .ToList();
        Assert.Contains("Renamed", texts[0]);
        // The text for the user's own country wins over the default, and the reward of 77 from the
        // server configuration stays.
        Assert.Equal(["Here", "+77"], texts[1]);
        // An override label takes the place of the reward, and its translated text wins over the
        // plain one.
        Assert.Equal(["Soon"], texts[2]);
    }

    /// <summary>
    /// With the bonus, the stages pay 7 × 1.47 = 10.29 and 10 × 1.47 = 14.7. At step 9 both are
    /// ahead, 24.99 or 25 coins; at step 10 the second alone remains, 15 coins. When the bonus
    /// needs a streak of 1 day, this user has none yet and is promised the plain 10.
    /// </summary>
    [AvaloniaTheory]
    [InlineData(9, 0, 25)]
    [InlineData(10, 0, 15)]
    [InlineData(10, 1, 10)]
    public void TheQuizTilePromisesTheStagesStillAhead(int step, int streakDays, int coins)
    {
        using var app = AppDriver.StartSignedIn(
            new()
            {
                ServerConfig = new
                {
                    QuizStage1Reward = 7,
                    QuizStage2Reward = 10,
                    QuizStreakBonusDays = streakDays,
                    QuizStreakBonusQuizMultiplier = 1.47,
                },
            }
        );
        Assert.Equal(new(HomeTileStatus.Kinds.Coins, coins), HomeTileStatus.OfQuiz(step));
    }

    [AvaloniaFact]
    public void SectionsTakeTheirConfiguredPlacesAndTasksStandInForRaffles()
    {
        using var app = AppDriver.StartSignedIn(
            new()
            {
                RemoteConfig = new
                {
                    HomeSections = JObject.Parse(
                        """{ "Unknown": null, "More": { "text": "FRESH" }, "EasyCoins": null }"""
                    ),
                    HomeRafflesActive = false,
                    HomeTabUseSingleTabSection = true,
                },
            }
        );
        app.Settle();

        var sections = ((Panel)app.Find("m_LayoutGroup")).Children;
        // Featured keeps the first place although the configuration does not name it. The named
        // sections follow in the configured order, and the unknown name takes up no place.
        Assert.Equal(["Featured", "More", "EasyCoins"], sections.Take(3).Select(section => section.Tag));
        Assert.True(app.Shows("FRESH", sections[1]));
        var shown = sections.Where(section => section.IsVisible).Select(section => (string)section.Tag!);
        // With raffles off and the single section on, exactly one of the sections whose key
        // contains "Raffles" may be visible.
        Assert.Equal(["NoRafflesSingleTask"], shown.Where(key => key.Contains("Raffles")));
    }

    [AvaloniaFact]
    public void TheTipsOpenOnceAndEndWithATapOnALitTile()
    {
        using var app = AppDriver.StartSignedIn(
            new() { Edition = AppVariant.Roblox, RemoteConfig = new { HomeTabTipsMaxSessions = 5 } }
        );
        app.Click("m_NextTip");
        app.WaitForText(TTag.HOME_TAB_TIPS);
        app.Settle();
        var tiles = ((HomeTiles)app.Find("m_BestTasksTiles")).GetTilesTransforms();
        // While the tips are open a tile outside the lit area cannot be tapped.
        Assert.False(app.CanClick(tiles[1]));

        app.Click(tiles[0]);
        app.WaitUntilGone<HomeTips>();
        // The tap that ends the tips must also count as a tap on the tile, and just once.
        Assert.Equal("gem-garden", Assert.Single(app.Events.Named("menuTileClicked"))["offer_id"]);
        // A refresh of Home must not open the tips again in the same session, even though five
        // sessions are allowed.
        HomeTab.RefreshAll();
        app.Settle();
        Assert.False(app.IsShown<HomeTips>());
    }
}
