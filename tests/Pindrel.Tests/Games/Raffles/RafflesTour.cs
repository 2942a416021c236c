/*
 * Walks through the raffles as a user meets them, with pictures along the way: buying and winning
 * in three editions, losing while the app is closed, and a tab with nothing left to draw. Outcomes
 * are steered, not awaited: a test writes a huge ticket count for the wanted winner into the
 * sandbox and then moves the clock to or past the draw. The purchase must come before that, since
 * a result is presented for a raffle that the user takes part in.
 */
namespace Pindrel.Tests;

public sealed class RafflesTour
{
    [AvaloniaTheory]
    [InlineData(AppVariant.CSGO, "")]
    [InlineData(AppVariant.Roblox, "Roblox")]
    [InlineData(AppVariant.Games, "Games")]
    public void TicketsAreBoughtAndWin(AppVariant edition, string suffix)
    {
        // The display name matters to the Roblox edition, which sends a buyer without one to the
        // profile instead of selling tickets.
        using var app = AppDriver.StartSignedIn(
            new() { Edition = edition, UserManaged = new { robloxDisplayName = "BrickFan" } }
        );
        app.WaitFor<RaffleTile>().BringIntoView();
        app.Picture<HomeRaffles>();
        app.OpenTab<RaffleTab>();
        app.Picture<RaffleTab>();
        var id = RaffleRig.IdOf("day");

        app.OpenDailyRaffle();
        app.Click("Plus");
        app.Click("Plus");
        app.Picture<RafflePreviewPopup>();
        app.BuySelectedTickets();
        // Two taps on Plus raise the count from 1 to 3, and 3 tickets at 10 coins take 30 from
        // 25,000.
        Assert.Equal(24_970, app.Data.coins);
        Assert.Contains("3", app.Texts(app.Find("m_DailyRaffle")));
        Assert.Single(app.Phone.Notifications.Scheduled, note =>
            note.Title == app.InLanguage("The draw is in 5 minutes")
        );

        // The backend keeps tickets per edition under a suffixed node, with no suffix for CSGO. A
        // million tickets make the user's win as good as certain.
        app.Sandbox.Set($"RaffleTickets{suffix}/{id}", new Dictionary<string, int> { [app.Uid] = 1_000_000 });
        app.Step(3);
        app.SkipToDraw(secondsBefore: 6);
        app.Picture<RaffleTab>("last-seconds");
        app.WaitFor<RaffleWinnerPopup>();
        app.Picture<RaffleWinnerPopup>("won");
        Assert.True(app.Shows(Assert.Single(app.Data.payouts.Values, item => item.origin == "raffle").name!));
        Assert.Empty(app.Managed.participatedRaffles);

        // The button differs by edition, since a CSGO winner is asked for a trade URL, but both
        // lead to the profile.
        app.Click(edition == AppVariant.CSGO ? TTag.SETUP_TRADE_URL : TTag.CONTINUE);
        app.WaitFor<OptionsPopup>();
    }

    [AvaloniaFact]
    public void ALossIsShownAtTheNextStartAndConsoled()
    {
        using var app = AppDriver.StartSignedIn(new() { Device = DevicePlatform.iOS });
        app.OpenDailyRaffle();
        app.Picture<RafflePreviewPopup>("iphone");
        Assert.True(app.Shows("APPLE IS NOT A SPONSOR"));
        app.BuySelectedTickets();
        // Adds one rival beside the user's own single ticket, so the odds of losing are about a
        // million to one.
        app.Sandbox.Set($"RaffleTickets/{RaffleRig.IdOf("day")}/demoPixelOtter", 1_000_000);
        app.Step(2);

        // The clock jumps past the draw and the app then starts afresh, so the loss has to be
        // found at startup and not by a running raffle tab.
        app.Clock.Advance(TimeSpan.FromDays(1));
        app.RestartSignedIn();
        app.Picture<RaffleWinnerPopup>("lost");
        Assert.True(app.Shows("PixelOtter"));
        app.Click(TTag.CONTINUE);

        app.Picture<CoinsWonPopup>("consolation");
        // The consolation is drawn from several amounts, so the test accepts any of the four. It
        // is booked as coins under lastTasks and leaves payouts empty.
        Assert.Contains(Assert.Single(app.Data.lastTasks.Values).coins, (int[])[1, 3, 10, 50]);
        Assert.Empty(app.Data.payouts);
    }

    [AvaloniaFact]
    public void TheTabEmptiesAndItsPagesExplainTheDraws()
    {
        using var app = AppDriver.StartSignedIn();
        app.OpenTab<RaffleTab>();
        // Thirty days take the clock past the end of all loaded raffles. The links to the fairness
        // and history pages must still work on the empty tab.
        app.Skip(TimeSpan.FromDays(30));
        app.WaitForText(TTag.NO_ACTIVE_RAFFLES);
        app.Picture<RaffleTab>("empty");

        app.Click(TTag.PROVABLY_FAIR);
        app.WaitForPage();
        app.WaitForText("Digests of the running raffles");
        app.CloseBrowser();
        app.Click(TTag.RAFFLES_HISTORY);
        app.WaitForPage();
        app.WaitForText("Seed"); // Each past draw shows the seed that proves its winner.
    }
}
