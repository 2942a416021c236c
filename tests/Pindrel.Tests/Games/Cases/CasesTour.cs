/*
 * Walks through winning each kind of reward and through a link to a case, taking named pictures of
 * the screens on the way and checking the outcome in the app and the sandbox. Steps between
 * pictures are timed to the animations, and settle: false captures a moment that settling would
 * let pass. The first test uses the sandbox's own cases, while the ones for coins, tickets and
 * premium bring a case with a single reward.
 */
using static Pindrel.Tests.CaseRig;

namespace Pindrel.Tests;

public sealed class CasesTour
{
    [AvaloniaTheory]
    [InlineData(AppVariant.CSGO)]
    [InlineData(AppVariant.Roblox)]
    [InlineData(AppVariant.Games)]
    public void AnItemIsWonFromTheBestCase(AppVariant edition)
    {
        using var app = Start(new DriverOptions { Edition = edition });
        app.Step(2);
        app.Picture<Cases>();
        app.Click("m_AllCasesButton");
        app.Picture<Cases>("all");
        app.ClickText("Crown Vault");
        app.Click(TTag.CASE_PREVIEW_HINT);
        app.Picture<CasePreviewPopup>();
        app.Back();

        var crown = app.Sandbox.Server.Transact(world => world.In((Sandbox.Edition)edition).ServerConfig["Cases"])!;
        // Takes the first reward of the fifth case out of the draw. The changed list has to be in
        // place before the opening is requested.
        crown[4]!["items"]![0]!["dropChance"] = 0;
        app.Sandbox.Server.ServerConfigOverrides["Cases"] = crown;
        app.Click("m_OpenButton");
        app.Picture<InfoPopup>("case");
        app.Click(TTag.CONTINUE);
        // The lid is a running animation, so the test waits for its position and pictures it at
        // once.
        app.WaitUntil(() => World3D.GetCaseParent()!.LidOpened > 0.9);
        app.Picture<Cases>("lid", settle: false);
        app.WaitFor<Roll>();
        app.Step(2);
        app.Picture<Roll>();
        app.Step(3.1);
        app.Picture<Roll>("stopped", settle: false);
        app.WaitFor<CaseResult>();
        app.Step(0.6);
        app.Picture<CaseResult>("item", settle: false);

        // Filters by origin, so payouts that came from elsewhere do not count.
        var won = Assert.Single(app.Data.payouts.Values, item => item.origin == "case");
        Assert.True(app.Shows(won.name!));
        Assert.Equal(PayoutState.READY_TO_PAYOUT, Utils.GetPayoutStatus(won));
    }

    [AvaloniaFact]
    public void CoinsAreWonForAVideoAndMultiplied()
    {
        using var app = Start(Case("daily", 60, Coins(50)).With("dailyForRewarded", true));
        app.Click(TTag.FREE_OPENING);
        app.WatchVideo();
        app.AnswerSheet("Allow");
        app.WaitForResult();
        app.Picture<CaseResult>("coins");

        app.Click(TTag.MULTIPLIER_VIDEO_TIP);
        app.WatchVideo();
        // Lets the reel with the multipliers come to rest before its pointed entry is compared
        // with the backend's answer.
        app.Step(3.8);
        app.Picture<CaseResult>("multiplied", settle: false);
        var multiplier = (double)app.Sandbox.CallsTo("multiplyReward").Single().Answer!["rewardMultiplier"]!;
        Assert.Equal([RewardTexts.Bonus(multiplier)], app.Texts(app.WaitFor<Reel>().Pointed));

        // The opening was free, and the multiplied amount includes the 50 already won: a
        // multiplier of 1.5 would give 25075.
        app.AssertAtRest(25_000 + (int)Math.Round(50 * multiplier));
        app.Picture<Cases>("waiting");
        Assert.True(app.Shows(TTag.CASE_FOR_VIDEO_TIMER));
        // A reward can be multiplied once; a second call must be refused.
        Assert.NotNull(app.Sandbox.Call("multiplyReward")["error"]);
    }

    [AvaloniaTheory]
    [InlineData("weekRaffle", 4)]
    [InlineData("premium", 1)]
    public void TicketsAndPremiumAreWon(string type, int amount)
    {
        using var app = Start(
            Case(
                "surge",
                100,
                new
                {
                    type,
                    amount,
                    dropChance = 100,
                    color = "#A78BFA",
                }
            )
        );
        app.OpenCase();
        app.Picture<CaseResult>(type);
        Assert.True(
            app.Shows(
                type == "premium"
                    ? AppDriver.Filled(TTag.CASE_PREMIUM_REWARD, ("[1]", 3))
                    : AppDriver.Filled(
                        TTag.CASE_RAFFLE_REWARD,
                        ("[1]", amount),
                        ("[2]", RaffleTab.GetRaffleOfType("week")!.item.name!)
                    )
            )
        );
        // Only the text and the balance differ by type here. Neither reward may offer the
        // multiplier video.
        Assert.False(app.Shows(TTag.MULTIPLIER_VIDEO_TIP));

        app.Click(TTag.CONTINUE);
        app.AssertAtRest(24_900);
        Assert.Equal(type == "premium", Utils.IsPremiumActive());
        // Premium must leave no raffle entry, while tickets must give exactly one raffle holding
        // the amount won.
        Assert.Equal(
            type == "premium" ? [] : [amount],
            app.Managed.participatedRaffles.Select(id => app.Sandbox.Get<int>($"RaffleTickets/{id}/{app.Uid}"))
        );
    }

    [AvaloniaFact]
    public void ALinkLeadsToThePremiumCaseWhichIsLiked()
    {
        using var app = AppDriver.StartSignedIn();
        app.FollowLink("OPEN_TAB", nameof(SkinsTab), "caseId=lounge");
        app.WaitForText(TTag.MARKET_PREMIUM);
        app.Click("m_LikeButton");
        app.Step(4);
        app.Picture<Cases>("premium");
        // The list has scrolled to its far end to bring the linked case into view.
        Assert.Equal(1, ((ScrollView)app.Find("m_TilesListScrollRect")).NormalizedPosition);
        Assert.True(
            app.Managed.likedCasesDic.ContainsKey("lounge") && Notifications.CheckTopicSubscription("likedCase_lounge")
        );

        // The second click undoes both the stored like and the topic subscription.
        app.Click("m_LikeButton");
        app.Step(2);
        Assert.Empty(app.Managed.likedCasesDic);
        Assert.False(Notifications.CheckTopicSubscription("likedCase_lounge"));
        Assert.True(app.Events.Has("CaseLike") && app.Events.Has("CaseDislike"));
    }
}
