/*
 * Checks the rules around payouts that live in Utils and ShopGiftcard: the state of a payout, the
 * price of a game pass, the reading of pasted ids and trade links, and the priority of gift cards.
 * The app is started in each test because these rules depend on the signed-in configuration or run
 * inside the app, but no page is opened. Inputs and expected results stand side by side in order,
 * so a new case must keep both in step.
 */
namespace Pindrel.Tests;

public sealed class PayoutRulesTests
{
    private const int Day = 86400;

    [AvaloniaFact]
    public void APayoutsStateFollowsItsFlagsAndTheClock()
    {
        using var app = AppDriver.StartSignedIn(new() { ServerConfig = new { ItemsExpirationTime = Day } });
        var now = Utils.GetTimestamp();
        (Item Item, PayoutState State)[] cases =
        [
            (new() { acquireTimestamp = now }, PayoutState.READY_TO_PAYOUT),
            (
                new()
                {
                    tradeLockEnd = now - 1,
                    iapLockEndTimestamp = now + 60,
                    locked = true,
                },
                PayoutState.TRADE_LOCK
            ),
            (new() { acquireTimestamp = now - Day }, PayoutState.EXPIRED),
            (
                new()
                {
                    payoutTimestamp = now,
                    locked = true,
                    refunded = true,
                },
                PayoutState.PAYED_OUT
            ),
            (new() { payoutTimestamp = now, payoutCancelled = true }, PayoutState.READY_TO_PAYOUT),
            (new() { locked = true, refunded = true }, PayoutState.VERIFICATION),
            (
                new()
                {
                    locked = true,
                    lockVerified = true,
                    refunded = true,
                },
                PayoutState.REFUNDED
            ),
            (
                new()
                {
                    payoutType = "giftcard",
                    code = "A",
                    isTopUp = true,
                    refunded = true,
                },
                PayoutState.READY_TO_TOP_UP
            ),
            (new() { packageId = "another.edition" }, PayoutState.NONE),
            (new() { tradeLockEnd = int.MaxValue - 1 }, PayoutState.TRADE_LOCK),
        ];
        // Fills in the app's own package, without which the state would be NONE. The case that
        // names another edition keeps its value.
        foreach (var (item, _) in cases)
            item.packageId ??= Utils.GetPackageId();

        Assert.Equal(cases.Select(c => c.State), cases.Select(c => Utils.GetPayoutStatus(c.Item)));
    }

    /// <summary>
    /// The prices for 10 and 100 fit a creator's share of 70 percent: 14 gives 9.8, which is too
    /// little when rounded down but enough when rounded to the nearest, and 13 gives 9.1, enough
    /// only when rounded up. Amounts of 0 and 1 cost 1 and 2 whatever the rounding.
    /// </summary>
    [AvaloniaTheory]
    [InlineData("floor", 15, 143)]
    [InlineData("ceil", 13, 142)]
    [InlineData("nearest", 14, 143)]
    public void AGamePassCostsWhatCoversTheAmount(string rounding, int forTen, int forHundred)
    {
        using var app = AppDriver.StartSignedIn(
            new() { ServerConfig = new { GamepassCreatorEarningsRoundingMethod = rounding } }
        );

        Assert.Equal([1, 2, forTen, forHundred], ((int[])[0, 1, 10, 100]).Select(Utils.CalculateGamepassPrice));
    }

    [AvaloniaFact]
    public void PastedTextGivesOnlyWellFormedIdsAndTradeLinks()
    {
        using var app = AppDriver.StartSignedIn();
        // An id is an unbroken run of digits: eight are enough and seven are not, and groups split
        // by commas do not count together. Text around the digits is ignored.
        string[] pasted =
        [
            "https://games.example/game-pass/123456789/Tip",
            "my id is 1234567890!",
            "1234567",
            "1,234,567",
            " 12345678",
        ];

        Assert.Equal(["123456789", "1234567890", "", "", "12345678"], pasted.Select(Utils.GetGamepassIdFromString));
        Assert.Equal(("1", "x"), Utils.GetTradeURLParams("https://trade.example/new/?partner=1&token=x"));
        // An empty token voids the partner as well, so callers get both parts or neither.
        Assert.Equal((null, null), Utils.GetTradeURLParams("https://trade.example/new/?partner=1&token="));
        Assert.False(Utils.ValidateSteamTradeURL("http://trade.example/new/?partner=1&token=x"));
    }

    [AvaloniaFact]
    public void TheFirstRuleWhosePartsAreAllPhrasesOfACardApplies()
    {
        // A filter is split at underscores and each part must be a whole phrase of the card,
        // ignoring case. The doubled underscore in "US__25" leaves an empty part that matches
        // nothing, so the 25 USD card falls to the second rule. The card without a region counts
        // as global and meets the first, and "*" takes the rest.
        object[] rules =
        [
            new { priority = 1, filters = new[] { "US__25", "GLOBAL" } },
            new { priority = 2, filters = new[] { "us_25" } },
            new { priority = 3, filters = new[] { "*" } },
        ];
        using var app = AppDriver.StartSignedIn(new() { RemoteConfig = new { GiftcardGoalPriorities = rules } });
        ShopGiftcard[] cards =
        [
            new() { currencyName = "Month", currencyValue = 1 },
            new()
            {
                currencyName = "USD",
                currencyValue = 25,
                region = "US",
            },
            new()
            {
                currencyName = "EUR",
                currencyValue = 1,
                region = "DE",
            },
        ];

        Assert.Equal([1, 2, 3], cards.Select(card => card.GetGoalPriority()));
        // A value of 1 is dropped before "Month" but kept before a currency such as EUR.
        Assert.Equal(
            ["Month<br>(Global)", "25 USD<br>(US)", "1 EUR<br>(DE)"],
            cards.Select(card => card.GetTitle(includeRegion: true))
        );
    }
}
