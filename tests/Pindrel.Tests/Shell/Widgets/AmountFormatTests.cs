/*
 * Checks how an amount reads on each screen that shows one, by matching the visible text against a
 * pattern. The place name drives both halves of a case: it first picks the app setup that can
 * reach the screen, then Shown goes there and reads the text. The setups put known amounts on
 * screen, 5000 as a price and 1500 as a reward or cost, so a group separator or a suffix would
 * break the match.
 */
using static Pindrel.Tests.CaseRig;

namespace Pindrel.Tests;

/// <summary>Each screen writes an amount as its own rule says; most labels beside the coin take the plain number.</summary>
public sealed class AmountFormatTests
{
    /// <summary>
    /// Patterns with ^ and $ take the whole label, so "5 000" or "5K" fails. Confirmations carry a
    /// sentence before the amount, so theirs ask only that the text end in a separate 5000. The
    /// count-up is read while it moves, so any four digits without a separator will do.
    /// </summary>
    [AvaloniaTheory]
    [InlineData("Robux pack tile", "^5000$")]
    [InlineData("Robux pack confirmation", @"\s5000$")]
    [InlineData("Robux shop confirmation", @"\s5000$")]
    [InlineData("case tile", "^5000$")]
    [InlineData("case open button", "^5000$")]
    [InlineData("case confirmation", @"\s5000$")]
    [InlineData("roll frame", "^1500$")]
    [InlineData("case result", "^1500$")]
    [InlineData("case count-up", @"^\d{4}$")]
    [InlineData("raffle ticket cost", "^1500$")]
    [InlineData("coin counter", "^25 000$")]
    public void AnAmountIsWrittenAsItsScreenSays(string place, string shown)
    {
        // The arms are tried in order. The guarded one takes the remaining case screens and the
        // roll frame, which need a case costing 5000 that yields 1500 coins; the raffle and the
        // coin counter fall through to a plain signed-in app.
        using var app = place switch
        {
            "Robux pack tile" or "Robux pack confirmation" => RobuxSteps.Start(),
            "Robux shop confirmation" => RobuxSteps.Start(new { RobuxShopSetMaxAffordable = false }),
            _ when place.StartsWith("case") || place == "roll frame" => Start(Case("rookie", 5000, Coins(1500))),
            _ => AppDriver.StartSignedIn(),
        };
        Assert.Matches(shown, Shown(app, place));
    }

    private static string Shown(AppDriver app, string place)
    {
        switch (place)
        {
            case "Robux pack tile":
            case "Robux pack confirmation":
                app.OpenRobuxShop();
                var pack = RobuxTab.GetGiftcardTilesConfigs()![0];
                // The sandbox holds the new price first, and the app's own pack object follows
                // later. Reading the tile before both the wait and the settling could give the old
                // price.
                app.Sandbox.Set($"GiftcardShop/Roblox/{pack.hash}/data/price", 5000);
                var tile = app.All<GiftcardShopTile>().First();
                app.WaitUntil(() => pack.data?.price == 5000);
                app.Settle();
                if (place == "Robux pack tile")
                    return TextOf(app, tile.m_PriceText);
                app.Click(tile);
                return Body(app);
            case "Robux shop confirmation":
                // The smallest order is 100 at a price of 50 each, which makes the 5000 awaited
                // below.
                app.Sandbox.Set(
                    "RobuxShopConfig",
                    new
                    {
                        isActive = true,
                        robuxPrice = 50,
                        minAmount = 100,
                        maxAmount = 1000,
                        step = 10,
                    }
                );
                app.OpenRobuxShop();
                app.WaitUntil(() => ((RichText)app.Find("m_Cost")).PlainText.StartsWith("5000"));
                app.Click("m_CostCanvasGroup");
                return Body(app);
            case "case tile":
                return TextOf(app, app.WaitFor<CaseTile>().m_CasePrice);
            case "case open button":
                return TextOf(app, app.Find("m_OpenButtonText"));
            case "case confirmation":
                app.Click("m_OpenButton");
                return Body(app);
            case "roll frame":
                app.Click("m_OpenButton");
                app.Click(TTag.CONTINUE);
                return TextOf(app, app.All<RewardFrame>(app.WaitFor<Roll>()).First().m_Label);
            case "case result":
            case "case count-up":
                app.Click("m_OpenButton");
                app.Click(TTag.CONTINUE);
                var result = app.WaitForResult();
                if (place == "case result")
                    return TextOf(app, result.m_ResultRewardName);
                // The video reward raises the amount in steps. The wait ends at the first text
                // other than 1500, so the value returned is whatever the count has reached by
                // then.
                app.Click(TTag.MULTIPLIER_VIDEO_TIP);
                app.WatchVideo();
                app.WaitUntil(() => TextOf(app, result.m_ResultRewardName) != "1500");
                return TextOf(app, result.m_ResultRewardName);
            case "raffle ticket cost":
                // The cost is changed before the raffle opens, so that the opened view is built
                // with it.
                RaffleTab.GetRaffleOfType("day")!.ticketCost = 1500;
                return TextOf(app, app.OpenDailyRaffle().m_Cost);
            default:
                return App.Shell.Coins.AmountText!;
        }
    }

    /// <summary>
    /// Pieces of a label are joined by a space, so an amount split over several texts would fail an
    /// anchored pattern.
    /// </summary>
    private static string TextOf(AppDriver app, Visual label) => string.Join(" ", app.Texts(label));

    /// <summary>
    /// Waits for the popup and lets it settle before reading. Lines are joined by a line break,
    /// which the \s of the confirmation patterns accepts before the amount.
    /// </summary>
    private static string Body(AppDriver app)
    {
        var box = app.WaitFor<InfoPopup>();
        app.Settle();
        return string.Join("\n", app.Texts(box.m_Body));
    }
}
