/*
 * Checks the raffle's edge cases: limits on the ticket count, refused and retried purchases, the
 * preview's live data, queued results and the arithmetic of a draw. The tests start their own app
 * with a sandbox backend, act through the interface, and compare what is shown with the app's data
 * and the backend's. Most purchases go through the preview popup, while the test of bad orders
 * calls the backend directly, past the checks of the interface. Several rest on a starting balance
 * of 25,000 coins and a price of 10 per ticket.
 */
using System.Security.Cryptography;
using System.Text;

namespace Pindrel.Tests;

public sealed class RaffleTests
{
    [AvaloniaFact]
    public void HoldingPlusCountsUpToTheBalanceAndMinusIsNeverRefused()
    {
        using var app = AppDriver.StartSignedIn(new() { UserData = new { coins = 55 } });
        app.OpenDailyRaffle();
        // The count starts at 1 and a ticket costs 10, so holding Plus with 55 coins stops at 5
        // tickets, and the sixth brings up the message about missing coins.
        app.Drag(app.Find("Plus"), default, seconds: 3);
        Assert.Equal(5, RafflePreviewPopup.GetCurrentTicketsCount());
        Assert.True(app.Shows(TTag.NOT_ENOUGH_COINS));
        Assert.Equal(["250", "2%"], app.Texts(app.All<RaffleConsolationReward>().Last()).Select(text => text.Trim()));

        // With no coins left even the 4 remaining tickets are too dear, yet Minus must still work,
        // or the user could not get back to an affordable count.
        app.Sandbox.Coins = 0;
        app.Step(0.5);
        app.Click("Minus");
        Assert.Equal(4, RafflePreviewPopup.GetCurrentTicketsCount());
        // Holding Minus takes the count down to zero, which the buy button answers with a message
        // of its own.
        app.Drag(app.Find("Minus"), default, seconds: 3);
        app.Click(TTag.RAFFLE_PREVIEW_BUY_TICKETS);
        app.WaitForText(TTag.NO_TICKETS_SPECIFIED);
    }

    /// <summary>
    /// A guest, or a Roblox user without a nickname, has nowhere to receive a prize. The tap on Buy
    /// must therefore end in the profile with the matching reason, before any order reaches the
    /// backend.
    /// </summary>
    [AvaloniaTheory]
    [InlineData(AppVariant.CSGO, true, TTag.SIGN_IN_TO_USE_THIS_FEATURE)]
    [InlineData(AppVariant.Roblox, false, TTag.ROBLOX_FILL_NICKNAME)]
    public void WhoCouldNotBePaidIsSentToTheProfile(AppVariant edition, bool guest, TTag reason)
    {
        using var app = AppDriver.StartSignedIn(new() { Edition = edition, Guest = guest });
        app.OpenDailyRaffle();
        app.Click(TTag.RAFFLE_PREVIEW_BUY_TICKETS);
        app.WaitFor<OptionsPopup>();
        app.WaitForText(reason);
        Assert.Empty(app.Sandbox.CallsTo("buyRaffleTickets"));
    }

    [AvaloniaFact]
    public void APurchaseIsRetriedAfterALostConnection()
    {
        using var app = AppDriver.StartSignedIn();
        app.OpenDailyRaffle();
        app.Sandbox.Faults.Fail("buyRaffleTickets");
        app.Click(TTag.RAFFLE_PREVIEW_BUY_TICKETS);
        app.WaitFor<ConnectionErrorPopup>();
        Assert.Empty(app.Managed.participatedRaffles);

        // The fault has to be cleared before Retry, or the second attempt would fail like the
        // first. A balance of 24,990 shows that the one ticket was charged once, not once per
        // attempt.
        app.Sandbox.Faults.Clear();
        app.Click(TTag.RETRY);
        app.WaitUntil(() => app.Managed.participatedRaffles.Count == 1 && app.Data.coins == 24_990);
        Assert.False(UIBlocker.IsVisible());
    }

    /// <summary>
    /// The 1300 frames of 0.25 seconds let 325 seconds pass on another tab. The count that the tile
    /// then receives equals the one it showed before, so there is no change to present, and the
    /// tabs must be free 0.3 seconds after the return.
    /// </summary>
    [AvaloniaFact]
    public void AnUnchangedTicketCountDoesNotHoldTheTabs()
    {
        using var app = AppDriver.StartSignedIn();
        app.OpenDailyRaffle();
        app.BuySelectedTickets();
        app.OpenTab<TasksTab>();

        // By now the tile has let go of its count, and hears it anew.
        for (var i = 0; i < 1300; i++)
            app.Frame(0.25);
        TabSwitch.StaticOpen(nameof(RaffleTab));
        app.WaitFor<RaffleTab>();
        app.Step(0.3);
        Assert.False(TabSwitch.IsLocked);
    }

    [AvaloniaFact]
    public void ThePreviewShowsArrivalsLiterallyAndClosesBeforeTheDraw()
    {
        using var app = AppDriver.StartSignedIn();
        app.OpenDailyRaffle();
        var before = app.TextOf("m_LastParticipant");
        app.WaitUntil(() => app.TextOf("m_LastParticipant") != before, timeout: 30);

        // The name holds markup and brackets, which must appear as typed. Of 3 participants one is
        // named, which leaves "2 more".
        app.Sandbox.Set($"Raffles/{RaffleRig.IdOf("day")}/previewInfo", new { participants = 3, name = "<i>[2]" });
        app.WaitForText("<i>[2] and 2 more");

        // Nine seconds before the end the preview closes by itself and the tile no longer opens
        // it. Its subscription to previewInfo must be gone too, or closed previews would go on
        // listening.
        app.SkipToDraw(secondsBefore: 9);
        app.WaitUntilGone<RafflePreviewPopup>();
        app.Click("m_DailyRaffle");
        Assert.False(PopupSwitch.IsAnyOpened());
        Assert.DoesNotContain(Database.GetSubscribedPaths(), path => path.Contains("previewInfo"));
    }

    [AvaloniaFact]
    public void ASilentLossDoesNotHoldUpAWinQueuedBehindIt()
    {
        using var app = AppDriver.StartSignedIn(
            new()
            {
                RemoteConfig = new { RaffleWinnerPopupShowForLoosers = false },
                UserManaged = new { participatedRaffles = (string[])["first", "second", "lost"] },
            }
        );
        // The id "first" is passed twice but may be shown once: a single Back has to lead to
        // "second prize". The raffle "lost" has another winner, and popups for losers are switched
        // off, so it shows nothing and stays in participatedRaffles, while both wins are taken
        // out.
        foreach (var id in (string[])["first", "first", "second", "lost"])
        {
            var winner = new Raffle.Winner { id = id == "lost" ? "other" : app.Uid };
            // The nested initializer for item sets the name on the object that Raffle has already
            // created; it does not assign a new item.
            RaffleWinnerPopup.Setup(
                new Raffle
                {
                    id = id,
                    winner = winner,
                    item = { name = $"{id} prize" },
                }
            );
        }

        app.WaitForText("first prize");
        app.Back();
        app.WaitForText("second prize");
        Assert.Equal(["lost"], app.Managed.participatedRaffles);
    }

    [AvaloniaFact]
    public void TheBackendRefusesBadOrdersAndItsDrawsCanBeChecked()
    {
        using var app = AppDriver.StartSignedIn();
        app.WaitFor<RaffleTile>();
        var id = RaffleRig.IdOf("day");
        var tomorrow = RaffleTab.GetRaffles()!.Values.First(raffle => !raffle.HasStarted()).id;
        // The digest is read while the raffle still runs, so that the seed revealed after the draw
        // can be held against a value published before it.
        var digest = app.Sandbox.Get<string>($"Raffles/{id}/seedHash");
        Assert.Equal("NO_TICKETS_SPECIFIED", Order(id, -1));
        // At 10 coins each this order costs 4,294,967,300, which is 4 more than 2^32. Worked out
        // in 32 bits the price would wrap round to 4 coins and look affordable.
        Assert.Equal("NOT_ENOUGH_COINS", Order(id, 429_496_730));
        Assert.Equal("OPTION_NOT_AVAILABLE", Order(tomorrow, 1));
        // A negative argument goes past the end: this lands 8 seconds after the draw.
        app.SkipToDraw(secondsBefore: -8);
        Assert.Equal("RAFFLE_FINISHED", Order(id, 1));
        Assert.Equal(25_000, app.Sandbox.Coins);

        var proof = app.Sandbox.Get($"Raffles/{id}/proof")!;
        // Lays the tickets out in one row, holders in ordinal order of their ids. With a: 2 and b:
        // 3 the row is a, a, b, b, b, and index 3 belongs to b. Another sort order would give the
        // drawn index to another holder.
        var tickets = app
            .Sandbox.Get<Dictionary<string, int>>($"RaffleTickets/{id}")!
            .OrderBy(holder => holder.Key, StringComparer.Ordinal)
            .SelectMany(holder => Enumerable.Repeat(holder.Key, holder.Value))
            .ToList();
        // Twelve hex digits are 48 bits, so the number fits a long and is never negative. The
        // remainder is below the ticket count, which makes the cast to int in the lookup lossless.
        var drawn = Convert.ToInt64(Sha256($"{proof["seed"]}:{tickets.Count}")[..12], 16) % tickets.Count;
        Assert.Equal(digest, Sha256($"{proof["seed"]}"));
        Assert.Equal(tickets[(int)drawn], app.Sandbox.Get<string>($"Raffles/{id}/winner/id"));

        string? Order(string? raffle_id, int amount) =>
            (string?)app.Sandbox.Call("buyRaffleTickets", new { raffle_id, amount })["error"];

        static string Sha256(string text) => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(text)));
    }

    [AvaloniaFact]
    public void TheFairnessAndHistoryPagesSpeakTheAppsLanguage()
    {
        using var app = AppDriver.StartSignedIn(new() { Language = Language.Japanese });
        Utils.OpenInAppBrowser(RemoteConfig.GetString("ProvablyFairURL"));
        app.WaitForPage();
        Assert.True(
            app.Shows("公平性の証明") && app.Shows("どの券も当たる確率は同じで、抽選はすべて自分で確かめられます。")
        );

        app.ClickText("過去の抽選を見る");
        app.WaitForText("過去の抽選");
        Assert.Contains("番の券で当選しました。", app.WaitForPage().Html);
        // The dates must follow the language as well, in the form 5月3日.
        Assert.Matches(@"\d+月\d+日", app.WaitForPage().Html);
    }
}
