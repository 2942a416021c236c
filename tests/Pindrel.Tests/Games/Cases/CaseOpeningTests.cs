/*
 * Plays case openings from the button to the closed result against a sandbox backend, including
 * refusals, failures, retries, videos and follow-up steps. Each test starts the app through
 * CaseRig with cases whose odds leave one possible outcome, so the final balance can be worked out
 * by hand. Faults are set on the sandbox before the step they should hit. Most flows end in
 * AssertAtRest, which demands that the locks are gone and that app and backend agree on the coins.
 */
using Newtonsoft.Json.Linq;
using static Pindrel.Tests.CaseRig;

namespace Pindrel.Tests;

public sealed class CaseOpeningTests
{
    /// <summary>
    /// The coins the signed-in account starts with; every expected balance is counted from here.
    /// </summary>
    private const int Balance = 25_000;

    [AvaloniaFact]
    public void TheAppIsHeldUntilTheResultIsClosed()
    {
        var options = new DriverOptions { RemoteConfig = new { SkinsTabDefaultPage = "Market", AdsMinInterval = 0 } };
        // The coins have a chance of 0, so the skin is certain to be won although its own chance
        // is only 30.
        using var app = Start(options, Case("rookie", 799, Coins(900, dropChance: 0), Skin(2, dropChance: 30)));
        app.Click("m_OpenButton");
        var reel = app.WaitFor<Reel>();
        // Back and the market button are pressed during the roll. The locks checked below must
        // still hold and the reel must still be there afterwards.
        app.Back();
        SkinsTab.MarketButtonStatic();
        app.Step(5.7);

        var won = app.Data.payouts.Values.Single();
        Assert.Equal([won.name!], app.Texts(reel.Pointed));
        // The tick count is a range because it depends on how many fillers pass the pointer.
        Assert.InRange(app.Audio.Played.Count(clip => clip == Sounds.Tick), 20, 40);
        Assert.True(App.Shell.Coins.GlobalLock && TabSwitch.IsLocked && OptionsPopup.PopupLocked);
        // The skin just won must no longer be offered as available stock.
        Assert.DoesNotContain(TradeableItems.GetAvailableItems([won.metadata!]), item => item.id == won.id);
        Assert.Equal(3, app.Sandbox.Get("Items")!.Values().Count(item => (string?)item["metadata"] == won.metadata));

        app.Click(TTag.CONTINUE);
        app.CloseInterstitial();
        app.WaitFor<OptionsPopup>();
        app.AssertAtRest(Balance - 799);
    }

    [AvaloniaTheory]
    [InlineData("dailyLimit", 0, TTag.OPENING_DAILY_LIMIT)]
    [InlineData("premiumOnly", true, TTag.PREMIUM_ONLY_FEATURE)]
    [InlineData("price", Balance + 1, TTag.NOT_ENOUGH_COINS)]
    public void BothSidesRefuseAnOpeningThatIsNotAllowed(string rule, object value, TTag refusal)
    {
        using var app = Start(Case("rookie", 100, Coins(5)).With(rule, JToken.FromObject(value)));
        app.Click("m_OpenButton");
        app.WaitForText(refusal);
        // The app must refuse by itself, without a call. The direct call after it shows that the
        // backend refuses for the same reason, with the name of the tag as its error.
        Assert.Empty(app.Sandbox.CallsTo("openCase"));
        Assert.Equal($"{refusal}", (string?)app.Sandbox.Call("openCase", new { caseID = "rookie" })["error"]);
    }

    [AvaloniaTheory]
    [InlineData("refused")]
    [InlineData("refused after a new record")]
    [InlineData("openCase")]
    [InlineData("/v1/db/read/Items")]
    [InlineData("/pictures/skin")]
    public void AFailedOpeningCostsNothingAndGivesNothing(string fault)
    {
        using var app = Start(Case("rookie", 500, Skin(1)));
        // The two refusals are answers from the backend, while the other rows make a request on
        // that path fail. Only a failed request brings up the connection box.
        var isRefusal = fault.StartsWith("refused");
        if (isRefusal)
            app.Sandbox.Faults.Refuse("openCase");
        else
            app.Sandbox.Faults.Fail(fault);

        app.Click("m_OpenButton");
        // The price is taken off in the app at once, so 24500 shows that the opening is under way
        // and that the final 25000 is a refund.
        app.WaitUntil(() => app.Data.coins == Balance - 500);
        // The record changes only after the price is off, so it falls inside the running opening.
        // The refusal must still lead to a refund.
        if (fault == "refused after a new record")
            app.Sandbox.SetData("lastCaseReward", "coins:1");
        if (!isRefusal)
        {
            app.WaitFor<ConnectionErrorPopup>();
            app.Settle();
            app.Back();
            app.Settle();
        }

        app.AssertAtRest(Balance);
    }

    [AvaloniaFact]
    public void AnOpeningWhoseErrorBoxIsTakenGivesThePriceBack()
    {
        var options = new DriverOptions { RemoteConfig = new { NetworkNotReachablePopupDelay = 0.5 } };
        using var app = Start(options, Case("rookie", 500, Coins(4)));
        // No count is given, so the call keeps failing and the opening cannot succeed later on.
        app.Sandbox.Faults.Fail("openCase");
        app.Click("m_OpenButton");

        // The phone loses its connection, and its own box comes up while the opening's red mark still shows.
        app.Phone.Device.IsInternetReachable = false;
        app.WaitFor<ConnectionErrorPopup>();
        app.Phone.Device.IsInternetReachable = true;
        app.Step(2);
        app.Back();
        app.AssertAtRest(Balance);
    }

    [AvaloniaFact]
    public void ARetriedOpeningIsPaidOnce()
    {
        using var app = Start(Case("rookie", 500, Coins(4)));
        // Only the first call fails, so the retry gets through. Paid once, the balance is 25000 -
        // 500 + 4 = 24504; paid twice it would be 24004.
        app.Sandbox.Faults.Fail("openCase", times: 1);
        app.Click("m_OpenButton");
        app.Click(TTag.RETRY);
        app.WaitForResult();
        app.Click(TTag.CONTINUE);
        app.AssertAtRest(Balance - 496);
    }

    [AvaloniaFact]
    public void AFreeOpeningWhoseAnswerWasLostShowsItsRewardOnRetryAndIsNotCharged()
    {
        using var app = Start(Case("daily", 60, Coins(4)).With("dailyForRewarded", true));
        app.Sandbox.Faults.LoseAnswer("openCase", times: 1);
        app.Click("m_OpenButton");
        app.WatchVideo();
        app.Click(TTag.RETRY);
        app.WaitForResult();
        app.AnswerSheet("Allow");
        app.Click(TTag.CONTINUE);
        // The video paid for the opening, so only the 4 coins are added. A charge would leave
        // 24944, and a reward granted twice 25008.
        app.AssertAtRest(Balance + 4);
    }

    [AvaloniaFact]
    public void AnAnswerThatNamesNoRewardReleasesTheApp()
    {
        using var app = Start(Case("rookie", 500, Coins(4)));
        // The override comes after the start, so the app still knows only the reward of 4 coins
        // while the backend draws one of 7. The app cannot match the answer, yet the coins stand:
        // 25000 - 500 + 7 = 24507.
        app.Sandbox.Server.ServerConfigOverrides["Cases"] = new JArray(Case("rookie", 500, Coins(1, 0), Coins(7)));
        app.Click("m_OpenButton");
        app.WaitForText(TTag.ERROR);
        app.AssertAtRest(Balance - 493);
    }

    [AvaloniaFact]
    public void WithoutAVideoTheCaseCostsCoinsFromThenOn()
    {
        using var app = Start(Case("daily", 60, Coins(4)).With("dailyForRewarded", true));
        app.Click("m_OpenButton");
        app.SkipVideo();
        app.AssertAtRest(Balance);
        // A skipped video neither costs coins nor uses up the free opening.
        Assert.True(Cases.IsFreeOpeningAvailable());

        app.Phone.Mediation.HasFill = false;
        app.Click("m_OpenButton");
        // Waits long enough for the app to give up on finding a video, after which the case is no
        // longer free.
        app.Step(11.5);
        Assert.True(app.Shows(TTag.NO_AD_FILL_MESSAGE));
        Assert.False(Cases.IsFreeOpeningAvailable());
        app.Step(4);
        app.OpenCase();
        // The opening is now charged: 25000 - 60 + 4 = 24944.
        Assert.Equal(Balance - 56, app.Sandbox.Coins);
    }

    [AvaloniaFact]
    public void TheReminderLeadsBackToTheCaseWhenItIsFreeAgain()
    {
        // Only the second case can be free, so the answers of IsFreeOpeningAvailable depend on it
        // alone.
        using var app = Start(Case("daily", 60, Coins(4)), Case("lounge", 0, Coins(4)).With("rewardedOnly", true));
        app.ClickText("Velvet Gem");
        app.Click(TTag.FREE_OPENING);
        app.WatchVideo();
        app.AnswerSheet("Allow");
        app.WaitForResult();
        app.Click(TTag.CONTINUE);
        app.Click("m_OpenButton");
        Assert.True(app.Shows(TTag.CASE_FOR_VIDEO_TIMER, app.WaitFor<InfoToast>()));
        app.Step(4);
        app.ClickText("Daily Drop");
        app.OpenTab<HomeTab>();
        Assert.False(Cases.IsFreeOpeningAvailable());

        // The rig's interval is 3600 seconds. This hour and the steps already taken carry the
        // clock past it.
        app.Skip(TimeSpan.FromHours(1));
        app.OpenBanner();
        app.WaitForText(TTag.FREE_OPENING);
        Assert.True(Cases.IsFreeOpeningAvailable());
    }

    [AvaloniaFact]
    public void TicketsLeadToTheirRaffleFromThePreviewAndFromTheResult()
    {
        using var app = Start(
            Case(
                "rookie",
                100,
                new
                {
                    type = "weekRaffle",
                    amount = 4,
                    dropChance = 100,
                }
            )
        );
        app.Click("m_PreviewButton");
        app.Settle();
        // The preview is left with Back, so the first visit to the raffle buys nothing.
        app.Click(app.WaitFor<RewardFrame>());
        app.WaitFor<RafflePreviewPopup>();
        app.Settle();
        app.Back();
        app.Settle();

        app.OpenCase();
        app.Settle();
        app.Click("m_ResultRewardButton");
        app.Settle();
        app.Click(TTag.RAFFLE_PREVIEW_BUY_TICKETS);
        app.AnswerSheet("Allow");
        app.WaitUntilGone<RafflePreviewPopup>();
        app.Click(TTag.CONTINUE);
        // The case costs 100 and the one extra ticket its own price. The 4 tickets won and the one
        // bought make the 5 awaited below.
        app.AssertAtRest(Balance - 100 - RaffleTab.GetRaffleOfType("week")!.ticketCost);

        app.OpenTab<RaffleTab>();
        app.WaitUntil(() => app.Texts(app.Find("m_WeeklyRaffle")).Contains("5") && !TabSwitch.IsLocked);
    }

    [AvaloniaTheory]
    [InlineData(AppVariant.Roblox, "robux")]
    [InlineData(AppVariant.Games, "giftcard")]
    public void APrizeOfTheOtherEditionsCanBeWithdrawn(AppVariant edition, string itemType)
    {
        var prize = new
        {
            type = "item",
            itemType,
            rarity = 3,
            dropChance = 100,
        };
        var config = new { RobuxGamepassSearchInstantPayoutMode = "ON" };
        using var app = Start(
            new DriverOptions { Edition = edition, RemoteConfig = config },
            Case("rookie", 100, prize)
        );
        app.OpenCase();
        app.Click(TTag.CONTINUE);
        app.WaitFor<OptionsPopup>();
        app.Settle();
        var (id, won) = app.Data.payouts.Single();

        if (edition == AppVariant.Roblox)
        {
            app.LinkRoblox();
            // The pass must cost what the payout search expects, so its price is worked out from
            // the number that the prize's name begins with.
            app.CreatePass(Utils.CalculateGamepassPrice(int.Parse(won.name!.Split(' ')[0])));
            app.TapPayout(id);
            app.Click("m_SearchButton");
        }
        else
        {
            app.TapPayout(id);
        }

        // The payout is looked up again on each check, so a replaced record is noticed too.
        app.WaitUntil(() => Utils.GetPayoutStatus(app.Data.payouts[id]) == PayoutState.PAYED_OUT);
    }

    [AvaloniaTheory]
    [InlineData("refused")]
    [InlineData("unreadable")]
    public void AFailedMultiplierLeavesTheResultUsable(string fault)
    {
        using var app = Start(Case("rookie", 100, Coins(5)));
        if (fault == "refused")
            app.Sandbox.Faults.Refuse("multiplyReward");
        app.OpenCase();

        // The backend pays the extra, but its summary names no amount.
        if (fault == "unreadable")
            app.Sandbox.Set("Private/Accounts/{uid}/state/caseRewardToMultiply", new { type = "coins:", amount = 5 });
        app.Click(TTag.MULTIPLIER_VIDEO_TIP);
        app.WatchVideo();
        if (fault == "unreadable")
        {
            app.WaitForText(TTag.ERROR);
            // After the opening the balance is 25000 - 100 + 5 = 24905; anything above it proves
            // that the extra was paid despite the error.
            Assert.True(app.Sandbox.Coins > Balance - 95);
        }

        Assert.True(app.Find("m_MultiplyButton").IsEnabled);
        app.Click(TTag.CONTINUE);
        // In the unreadable case the extra is not known beforehand, so the app is held to the
        // backend's own balance.
        app.AssertAtRest(fault == "refused" ? Balance - 95 : app.Sandbox.Coins);
    }
}
