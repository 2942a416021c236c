/*
 * Checks the rules behind the case screens: which cases are listed, when a free opening returns,
 * which case is promoted, how stock is mixed and how chances are shown. The first tests run the
 * app with made-up configs and call the static methods of Cases, RaffleTab and TradeableItems
 * directly. The theories at the end need no app, since they call pure calculations.
 */
using static Pindrel.Tests.CaseRig;

namespace Pindrel.Tests;

public sealed class CaseRulesTests
{
    [AvaloniaFact]
    public void TheListFollowsTheVisualsAndAnEndedCaseGivesWayToTheNext()
    {
        // A case needs both looks and logic. The two entries that have only one of them drop out,
        // and the rest keep the order of the looks, not that of the logic.
        using var app = Start(
            Looks(Look("ended", endTs: 1), Look("b"), Look("a"), Look("no logic")),
            Case("a", 1),
            Case("b", 222, Coins(4)),
            Case("ended", 3),
            Case("no visuals", 4)
        );
        Assert.Equal(["ended", "b", "a"], Cases.GetCasesConfig()!.Select(config => config.logic.caseID));
        // The ended case stays in the config but gets no tile.
        Assert.Equal(2, app.All<CaseTile>().Count());

        // These cases have no textures, so they open as flat pictures.
        Cases.SwitchCase("ended");
        app.OpenCase();
        // Switching to the ended case lands on the one listed after it, so the backend is asked
        // for b.
        Assert.Equal("b", (string?)app.Sandbox.CallsTo("openCase").Single().Arguments["caseID"]);
    }

    [AvaloniaFact]
    public void TheWaitEndsASecondAfterTheIntervalAndTheCountAtMidnight()
    {
        using var app = Start(Case("daily", 60).With("dailyForRewarded", true));
        var (config, now) = (Cases.GetCasesConfig()![0], Utils.GetTimestamp());
        var stat = new UserNode.Data.OpeningStat
        {
            caseID = "daily",
            amount = 3,
            rewardedOpened = true,
        };
        app.Data.openingStats.Add(stat);

        // The wait is the interval less the time passed: 3600 - 100 = 3500. At 3600 seconds it is
        // 0 and still blocks; at 3601 it is -1 and the opening is free.
        Assert.Equal((true, 3500, 3), RulesAt(now - 100, now));
        // now % 86400 is the time since midnight, so this opening happened at midnight exactly and
        // still counts for today. One second earlier, in the next line, the count of 3 becomes 0.
        Assert.Equal((true, 0, 3), RulesAt(now - 3600, now - now % 86400));
        Assert.Equal((false, -1, 0), RulesAt(now - 3601, now - now % 86400 - 1));

        (bool, int, int) RulesAt(int rewardedTs, int openedTs)
        {
            (stat.rewardedTimestamp, stat.timestamp) = (rewardedTs, openedTs);
            return (
                Cases.IsNotEligibleForRewarded(config),
                Cases.GetRewardedOpeningTimeleft(config),
                Cases.GetTodayOpenedCases(config)
            );
        }
    }

    [AvaloniaFact]
    public void TheFeaturedCaseSuitsTheBalanceAndLikedOnesComeFirst()
    {
        using var app = Start(
            Looks(Look("1000"), Look("100"), Look("500"), Look("40", promoPercentage: -1)),
            [.. new[] { 40, 100, 500, 1000 }.Select(price => Case($"{price}", price))]
        );
        // With 300 coins the case for 500 is promoted although it is not affordable yet. With 40
        // coins nothing is, because the case for 40 has a negative promo percentage.
        Assert.Equal(
            ["", "100", "500", ""],
            new[] { 40, 100, 300, 600 }.Select(coins => Promoted(coins, false, false))
        );
        // Nothing is liked yet, so asking for liked cases gives nothing unless the fallback is
        // allowed.
        Assert.Equal(("", "500"), (Promoted(300, true, false), Promoted(300, true, true)));

        app.Managed.likedCasesDic = new()
        {
            ["1000"] = 1,
            ["40"] = 1,
            ["100"] = 1,
        };
        // The liked case for 40 stays out here too, and the cheaper case comes first although the
        // looks list 1000 before 100.
        Assert.Equal("100 1000", Promoted(300, true, true));

        string Promoted(int coins, bool liked, bool fallback)
        {
            app.Data.coins = coins;
            return string.Join(' ', Cases.GetPromoCaseConfigs(liked, fallback).Select(config => config.logic.caseID));
        }
    }

    [AvaloniaFact]
    public void TheStockIsMixedInPairsWithoutWhatIsTakenOrFailed()
    {
        using var app = Start();
        // The first letter of each id is its metadata. a4 is already granted and c1 belongs to a
        // raffle, so neither may be offered.
        foreach (var id in (string[])["a1", "a2", "a3", "a4", "b1", "b2", "c1", "d1"])
            app.Sandbox.Set(
                $"Items/{id}",
                new
                {
                    id,
                    metadata = id[..1],
                    granted = id == "a4" ? "someone" : null,
                    raffled = id == "c1" ? "day" : null,
                }
            );

        // Each key gives two items per round: a1 a2, then b1 b2, then the remaining a3.
        Assert.Equal("True a1 a2 b1 b2 a3", Fetch("a", "b"));
        Assert.Equal("True ", Fetch("c", "c", "none"));
        app.Sandbox.Faults.Fail("/v1/db/read/Items", times: 1);
        // The single failure makes the answer false, but the items of b still arrive. The next
        // fetch of d succeeds, so the failure is not remembered.
        Assert.Equal("False b1 b2", Fetch("d", "b"));
        Assert.Equal("True d1", Fetch("d"));

        string? Fetch(params string[] keys)
        {
            string? answer = null;
            TradeableItems.GetAvailable([.. keys], (ok, items) =>
                answer = $"{ok} {string.Join(' ', items.Select(item => item.id))}"
            );
            // The callback must not run inside the call itself, so callers can rely on it coming
            // later.
            Assert.Null(answer);
            app.WaitUntil(() => answer is not null);
            return answer;
        }
    }

    [AvaloniaFact]
    public void ThePreviewSplitsAChanceAmongItsSkinsAndRetriesAFailedFetch()
    {
        using var app = Start(
            Case(
                "rookie",
                1,
                Coins(50, 60),
                Skin(1, 35, maxDisplayed: 2),
                Skin(2, 4.5f, maxDisplayed: 5),
                Skin(3, 0.5f, maxDisplayed: 0)
            )
        );
        app.Sandbox.Faults.Fail("/v1/db/read/Items", times: 1);
        app.Click(TTag.CASE_PREVIEW_HINT);
        app.WaitFor<ConnectionErrorPopup>();
        // Coins need no stock, so their chance shows even while the fetch has failed.
        Assert.Equal(["60 %"], Chances());

        app.Click(TTag.RETRY);
        app.Step(2);
        // A chance is divided by the skins shown: 35 / 2 = 17.5, and 4.5 / 3 = 1.5, as three are
        // in stock although five may be shown. The skin with a maximum of 0 gets no tile.
        Assert.Equal(["1.5 %", "1.5 %", "1.5 %", "17.5 %", "17.5 %", "60 %"], Chances());

        IEnumerable<string> Chances() => app.Texts(app.WaitFor<PreviewGrid>()).Where(text => text.EndsWith('%'));
    }

    [AvaloniaFact]
    public void TheCasesAndTheRafflesServeTheHomeTabBeforeTheyAreShown()
    {
        // Starts without the rig, which would open the Cases screen and defeat the test.
        using var app = AppDriver.StartSignedIn();
        app.WaitUntil(() => Cases.GetCasesConfig() is { Length: > 0 } && RaffleTab.GetRaffles() is not null);
        Assert.False(app.IsShown<Cases>() || app.IsShown<RaffleTab>());
        Assert.True(Cases.IsFreeOpeningAvailable());
        RaffleTab.SetRaffleTicketsForRaffleId("r1", 3);
        Assert.Equal(3, RaffleTab.GetUserTicketsByRaffleId("r1"));
    }

    [AvaloniaFact]
    public void TheWheelStopsTheGlideAndATapWaitsForNoModelButALinkDoes()
    {
        using var app = Start();
        var list = (ScrollView)app.Find("m_TilesListScrollRect");
        // The list glides by itself; the bounds make sure that it is caught in motion and not at
        // either end.
        app.WaitUntil(() => list.NormalizedPosition is > 0.2 and < 0.9);
        app.Wheel(list, 1);
        var stopped = list.NormalizedPosition;
        app.Step(2);
        Assert.Equal(stopped, list.NormalizedPosition);

        // The slow texture keeps the model loading while the tap and the switch arrive.
        app.Sandbox.Faults.Delay("/pictures/case-base", 2);
        app.ClickText("Rising Star");
        var render = app.WaitFor<Case3DRender>();
        app.WaitUntil(render.IsLoading);
        app.ClickText("Night Surge");
        Cases.SwitchCase("ember");
        Assert.Equal("Rising Star", ((TextBlock)app.Find("m_CaseName")).Text);
        // The switch to ember is carried out once the model has loaded, and the name it ends on is
        // that of ember, not of the case tapped in between.
        app.WaitUntil(() => ((TextBlock)app.Find("m_CaseName")).Text == "Wildfire");
    }

    [Theory]
    [InlineData(12.3456f, "12.346 %")]
    [InlineData(0.0005f, "0 %")]
    [InlineData(0.0015f, "0.002 %")]
    public void AChanceHasThreeDecimalsAtMost(float chance, string text) =>
        Assert.Equal(text, RewardTexts.Chance(chance));

    [Theory]
    [InlineData(50, 75, 53, 56, 59, 62, 66, 69, 72, 75)]
    [InlineData(5, 6, 6)]
    [InlineData(5, 5)]
    public void CoinsCountUpInEightStepsAtMost(int from, int to, params int[] shown) =>
        Assert.Equal(shown, CaseResult.CountUp(from, to));

    [Theory]
    [InlineData(0, 1)]
    [InlineData(39.9, 1)]
    [InlineData(40, 2)]
    [InlineData(100, 3)]
    public void FillersFollowTheWeightedOdds(double draw, int index)
    {
        // The second reward weighs 20 * 2 = 40, so draws below 40 pick it and 40 itself passes to
        // the third. The first has no weight and is skipped, and a draw beyond all weights ends on
        // the last.
        Reward[] rewards = [new(), new() { dropChance = 20, rollMultiplier = 2 }, new() { dropChance = 10 }, new()];
        Assert.Same(rewards[index], Roll.PickFiller(rewards, draw));
    }

    /// <summary>
    /// An endTs of -1 leaves the case without an end, while 1 is long past.
    /// </summary>
    private static object Look(string caseID, int endTs = -1, double promoPercentage = 0.5) =>
        new
        {
            caseID,
            endTs,
            promoPercentage,
        };

    private static DriverOptions Looks(params object[] looks) => new() { RemoteConfig = new { CasesV2 = looks } };
}
