/*
 * Checks how skins and gift cards leave the app as payouts, through the popups and through direct
 * calls to the sandbox. A test usually gives the user a payout, taps its tile in the profile and
 * then compares the tile's state, the user's data, the opened links or the calls received. Direct
 * calls to itemPayout and itemResale show that the sandbox refuses by itself what the popups
 * refuse. Time moves with Skip, and planned reminders are read from the simulated phone through
 * the Reminders helper.
 */
namespace Pindrel.Tests;

public sealed class WithdrawalTests
{
    [AvaloniaFact]
    public void ASkinLeavesAsAnOfferThatIsDeclinedThenAcceptedAndReachesTheFeed()
    {
        // Started without a trade URL, unlike most skin tests here, so that the first tap asks for
        // one.
        using var app = AppDriver.StartSignedIn();
        app.FollowLink("OPEN_POPUP", "OptionsPopup");
        app.WaitForText(TTag.NO_PAYOUTS);
        var id = app.GiveSkin();
        app.TapPayout(id);
        app.WaitForText(TTag.FILL_TRADE_URL);
        app.Enter("m_TradeUrlInput", PayoutSteps.TradeUrl);

        Withdraw();
        Assert.Equal(200, app.Sandbox.Fetch(app.OpenedLinks[^1]).Status);
        // The newest opened link is the offer's page, and posting to its decline path returns the
        // payout to READY_TO_PAYOUT. The next attempt is then held back by a retry timeout.
        app.Sandbox.Fetch(app.OpenedLinks[^1] + "/decline", new { });
        app.WaitUntil(() => app.PayoutTile(id).State == PayoutState.READY_TO_PAYOUT);
        app.TapPayout(id);
        app.WaitForText(TTag.PAYOUT_RETRY_TIMEOUT);

        // Eleven minutes outlast the retry timeout just seen; without them the second Withdraw
        // would meet it again.
        app.Skip(TimeSpan.FromMinutes(11));
        Withdraw();
        // While the second offer is still open, asking for the same payout again is refused, so
        // one skin can't produce two offers.
        Assert.Equal("ITEM_UNAVAILABLE", (string?)app.Sandbox.Call("itemPayout", new { payout_id = id })["error"]);
        // Nothing accepts the offer explicitly: the sandbox does so as time passes, and the test
        // waits for the record to show it.
        app.Skip(TimeSpan.FromMinutes(3));
        app.WaitUntil(() => app.Data.payouts[id].payoutAccepted);
        var trades = app.Data.acceptedSteamTrades!;
        Assert.Equal(1, trades.count);
        Assert.InRange(trades.lastTs, app.Sandbox.Now - 60, app.Sandbox.Now);
        // The feed can hold other users' payouts, so the check counts just the entries with this
        // user's id. The declined attempt must not have added a second one.
        Assert.Single(app.Sandbox.Get<Dictionary<string, Payout>>("LatestPayouts")!.Values, entry =>
            entry.id == app.Uid
        );

        // Runs one whole withdrawal up to the user's return from the offer's page. The tile says
        // PAYED_OUT as soon as the offer is out, before it is accepted, which is why a decline can
        // still bring it back.
        void Withdraw()
        {
            app.TapPayout(id);
            app.Click("m_WithdrawButton");
            app.Click(TTag.PAYOUT_ACCEPT_TRADE);
            app.Settle();
            app.ReturnToApp();
            Assert.Equal(PayoutState.PAYED_OUT, app.PayoutTile(id).State);
        }
    }

    [AvaloniaFact]
    public void ALockedSkinRemindsAndCanBeSoldButNotWithdrawn()
    {
        using var app = AppDriver.StartSignedIn(PayoutSteps.WithTradeUrl);
        var (coins, id) = (app.Sandbox.Coins, app.GiveSkin(new { tradeLockEnd = app.Sandbox.Now + 3600 }));
        app.OpenProfile();
        app.TapPayout(id);
        var reminder = Assert.Single(Reminders(app, "ready to withdraw"));
        // The lock ends 3600 seconds after the skin is given, so the reminder is due between a
        // minute before that moment and 149 minutes after it.
        Assert.InRange((reminder.FireTimeUtc - Time.UtcNow).TotalMinutes, 59, 209);
        app.Click("m_WithdrawButton");
        app.WaitForText(TTag.PAYOUT_TRADE_LOCK);
        // The popup turns the withdrawal down without sending a call. This is checked before the
        // direct calls below, which ask the sandbox itself.
        Assert.Empty(app.Sandbox.CallsTo("itemPayout"));
        Assert.NotNull(app.Sandbox.Call("itemPayout", new { payout_id = id })["error"]);
        Assert.NotNull(app.Sandbox.Call("itemResale", new { payout_id = id, amount = 2500 })["error"]);

        app.TapPayout(id);
        app.Click("m_SellButton");
        app.Click("m_ConfirmButton");
        app.WaitUntilGone<OptionsPopup>();
        // The popup sells the skin for 2000 coins although it is trade locked, while the direct
        // resale asking for 2500 was refused. The sale also has to remove the payout and its
        // planned reminder.
        Assert.Equal(coins + 2000, app.Data.coins);
        Assert.Empty(app.Data.payouts);
        Assert.Empty(Reminders(app, "ready to withdraw"));
    }

    /// <summary>
    /// An offer id from the answer must stay one path segment. The rewritten id holds characters
    /// that would otherwise start a query or fragment or climb out of the folder: &amp; becomes
    /// %26, = becomes %3d, / becomes %2f and # becomes %23. The comparison is exact, so the
    /// lower-case hex digits count too.
    /// </summary>
    [AvaloniaFact]
    public void TheLinkToAnOfferKeepsItsIdInsideThePath()
    {
        using var app = AppDriver.StartSignedIn(
            PayoutSteps.WithTradeUrl with
            {
                WrapTransport = RewritingTransport.Answering(Protocol.Functions + "itemPayout", answer =>
                    answer.SelectToken("$..offerid")?.Replace("7&x=1/../privacy#top")
                ),
            }
        );
        var id = app.GiveSkin();
        app.OpenProfile();
        app.TapPayout(id);
        app.Click("m_WithdrawButton");
        app.Click(TTag.PAYOUT_ACCEPT_TRADE);
        app.Settle();
        app.ReturnToApp();
        Assert.Equal(PayoutSteps.Site + "/steam/tradeoffers/7%26x%3d1%2f..%2fprivacy%23top", app.OpenedLinks[^1]);
    }

    /// <summary>
    /// A null error stands for a call that fails outright, and a string for a refusal with that
    /// code. PAYOUT_LOCKED and PAYOUT_REFUNDED change the tapped payout's state, while a plain
    /// failure leaves it ready.
    /// </summary>
    [AvaloniaTheory]
    [InlineData("PAYOUT_LOCKED", PayoutState.VERIFICATION)]
    [InlineData("PAYOUT_REFUNDED", PayoutState.REFUNDED)]
    [InlineData(null, PayoutState.READY_TO_PAYOUT)]
    public void AFailedCallMarksItsPayoutAndHoldsUpTheOthers(string? error, PayoutState state)
    {
        using var app = AppDriver.StartSignedIn(PayoutSteps.WithTradeUrl);
        var (other, id) = (app.GiveSkin(), app.GiveSkin(index: 1));
        if (error is null)
            app.Sandbox.Faults.Fail("itemPayout");
        else
            app.Sandbox.Faults.Refuse("itemPayout", error);
        app.OpenProfile();
        app.TapPayout(id);
        app.Click("m_WithdrawButton");
        app.Settle();
        // Only the verification case is followed by a message that must be dismissed before the
        // next tile is tapped.
        if (state == PayoutState.VERIFICATION)
            app.Click(TTag.CONTINUE);

        Assert.Equal(state, app.PayoutTile(id).State);
        // The cooldown belongs to the function and not to the payout, so a different, untouched
        // skin is held up as well and its popup doesn't open.
        app.TapPayout(other);
        app.WaitForText(TTag.FUNCTION_ERROR_COOLDOWN);
        Assert.False(app.IsShown<PayoutManagePopup>());
    }

    [AvaloniaFact]
    public void AGiftcardsCodeIsShownAndCopiedButNeverReportedOrPublished()
    {
        using var app = AppDriver.StartSignedIn(new() { Edition = AppVariant.Games });
        app.Sandbox.Set(
            "GiftcardsBonuses/hat",
            new
            {
                bonusName = "Hat",
                bonusSpriteURL = "resources://avatar",
                expireTs = int.MaxValue,
            }
        );
        var id = app.GiveGiftcard();
        app.OpenProfile();
        app.TapPayout(id);
        app.Click("m_CopyButton");
        var code = app.Data.payouts[id].code!;
        Assert.Equal(code, app.Clipboard);
        Assert.True(app.Shows("Bonus: Hat"));

        app.Back();
        app.TapPayout(id);
        app.WaitForText(code);
        // Opening the card a second time shows the code again without a second giftcardPayout
        // call.
        Assert.Single(app.Sandbox.CallsTo("giftcardPayout"));
        // Logged events and the public feed are joined into one string, so a single check covers
        // both places where the code could leak.
        Assert.DoesNotContain(code, Json.Write(app.Events.All) + app.Sandbox.Get("LatestPayoutsGames")!);
    }

    [AvaloniaFact]
    public void ATopUpCardIsFinishedOnItsPage()
    {
        using var app = AppDriver.StartSignedIn(
            new() { Edition = AppVariant.Games, ServerConfig = new { GiftcardTopUpServices = new[] { "Moonberry" } } }
        );
        var id = app.GiveGiftcard();
        app.OpenProfile();
        app.TapPayout(id);
        app.Click("m_CopyButton");
        // Copying the code doesn't finish a top-up card. It waits in READY_TO_TOP_UP until the
        // button on the service's page is pressed, and only then counts as PAYED_OUT.
        Assert.Equal(PayoutState.READY_TO_TOP_UP, app.PayoutTile(id).State);
        app.ReturnToApp();

        Utils.OpenInAppBrowser(app.OpenedLinks.Single());
        app.WaitForPage();
        app.ClickText("Top up my account");
        app.WaitUntil(() => Utils.GetPayoutStatus(app.Data.payouts[id]) == PayoutState.PAYED_OUT);
    }

    [AvaloniaFact]
    public void OnlyAReadyPayoutWithADeadlineWellAheadIsRemindedOf()
    {
        // 14 days in seconds, as 14 * 86400. A skin acquired at now - period + x therefore has its
        // deadline x seconds ahead.
        const int period = 1209600;
        using var app = AppDriver.StartSignedIn(new() { ServerConfig = new { ItemsExpirationTimeExtended = 0 } });
        var now = app.Sandbox.Now;
        // The deadline is 3 hours and 240 seconds away, so a reminder sent 3 hours before it fires
        // in about 240 seconds, within the 230 to 241 checked below. The next skin's would fire in
        // 120 seconds, which is too soon to be planned, and the last two are held by trade locks.
        var due = app.GiveSkin(new { acquireTimestamp = now - period + 3 * 3600 + 240 });
        app.GiveSkin(new { acquireTimestamp = now - period + 3 * 3600 + 120 });
        app.GiveSkin(new { tradeLockEnd = now + 60 });
        app.GiveSkin(new { userTradeLockTs = now });

        Utils.SchedulePayoutExpirationNotifications();
        var reminder = Assert.Single(Reminders(app, "expires in 3 hours"));
        Assert.InRange((reminder.FireTimeUtc - Time.UtcNow).TotalSeconds, 230, 241);

        // Writing null removes the payout. Scheduling again must then drop the reminder planned
        // earlier and not merely add new ones.
        app.Sandbox.SetData($"payouts/{due}", null);
        app.Settle();
        Utils.SchedulePayoutExpirationNotifications();
        Assert.Empty(Reminders(app, "expires in 3 hours"));
    }

    [AvaloniaFact]
    public void APayoutThatHasLeftIsNotRemindedOfWhileItsRecordLagsBehind()
    {
        using var app = AppDriver.StartSignedIn();
        app.Settle();
        app.GiveSkin();
        // Cancel runs before the scheduling, while the second skin's record is still in the user's
        // data. Only the first skin, Wyrm Scale, may get a reminder.
        PayoutReminders.Cancel(app.GiveSkin(index: 1));
        Utils.SchedulePayoutExpirationNotifications();

        Assert.Contains("Wyrm Scale", Assert.Single(Reminders(app, "expires in 3 hours")).Text);
    }

    [AvaloniaTheory]
    [InlineData("skin", "m_SupportButton", "My skin has not arrived")]
    [InlineData("giftcard", "m_Support", "My gift card code does not work")]
    public void SupportOpensTheHelpForItsKindOfPayout(string kind, string button, string issue)
    {
        using var app = AppDriver.StartSignedIn(PayoutSteps.WithTradeUrl);
        var id = kind == "skin" ? app.GiveSkin() : app.GiveGiftcard(new { code = "ABCD-1234" });
        app.OpenProfile();
        app.TapPayout(id);
        app.Settle();
        // Searches within the overlay alone, and Single fails unless exactly one button there has
        // the name.
        app.Click(app.All<Button>(app.WaitFor<Overlay>()).Single(shown => shown.Name == button));
        app.ClickText(issue);
        app.WaitFor<PhoneSheet>();
    }

    [AvaloniaFact]
    public void AGuestWithdrawsOnlyTheAllowedTypes()
    {
        // Only gift cards are allowed for guests here, so the skin is refused in the app and, with
        // the same code, by the sandbox.
        using var app = AppDriver.StartSignedIn(
            PayoutSteps.WithTradeUrl with
            {
                Guest = true,
                RemoteConfig = new { PayoutTypesAllowedForGuest = new[] { "giftcard" } },
            }
        );
        var id = app.GiveSkin();
        app.OpenProfile();
        app.TapPayout(id);
        app.WaitForText(TTag.SIGN_IN_TO_USE_THIS_FEATURE);
        Assert.Equal(
            "SIGN_IN_TO_USE_THIS_FEATURE",
            (string?)app.Sandbox.Call("itemPayout", new { payout_id = id })["error"]
        );
    }

    [AvaloniaFact]
    public void AFeedTileShowsItsAgeAndOutsideTextLiterally()
    {
        using var app = AppDriver.StartSignedIn(PayoutSteps.WithTradeUrl);
        app.OpenProfile();
        var tile = app.PayoutTile(app.GiveSkin());
        var item = new Item
        {
            name = "<b>Many Robux",
            payoutType = "robux",
            spriteURL = "resources://avatar",
        };

        tile.Setup("1", new Payout { withdrawTimestamp = Utils.GetTimestamp() - 90 }, item, "<i>Ann");
        // Superset requires the three texts to be among the tile's texts and allows others. A
        // withdrawal 90 seconds ago reads 01m 30s, and the tags in the names must appear as typed.
        Assert.Superset(new HashSet<string> { "<b>Many Robux", "<i>Ann", "01m 30s ago" }, app.Texts(tile).ToHashSet());
        Assert.Equal("resources://avatar", item.spriteURL);
        // Nothing calls Setup again, so the tile has to advance its age by itself.
        app.WaitForText("01m 32s ago");
    }

    /// <summary>
    /// The price is multiplied by 40, or by 1 for a knife, and rounded with halves going to the
    /// even number: 2.5 gives 2 and 3.5 gives 4. A result outside the bounds becomes 0 and isn't
    /// clamped: 100 exceeds 0.9 * 100 = 90, 1 is below the minimum of 2, and 30 * 40 = 1200 is
    /// above 1000.
    /// </summary>
    [Theory]
    [InlineData(2.5f, null, 1.2f, 100)]
    [InlineData(2.5f, null, 0.9f, 0)]
    [InlineData(2.5f, "knife", 1.2f, 2)]
    [InlineData(3.5f, "knife", 1.2f, 4)]
    [InlineData(1f, "knife", 1.2f, 0)]
    [InlineData(30f, null, 100f, 0)]
    public void TheSellPriceIsRoundedToEvenAndKeptWithinItsBounds(float price, string? type, float cap, int expected)
    {
        var config = new SkinsResalesConfig
        {
            priceMultiplier = 40,
            priceMultiplierByType = new() { ["knife"] = 1 },
            maxRevenueMultiplier = cap,
            minSellPrice = 2,
            maxSellPrice = 1000,
        };
        Assert.Equal(
            expected,
            config.GetSellPrice(
                new Item
                {
                    price = price,
                    itemType = type,
                    moneybackAmount = 100,
                }
            )
        );
    }

    /// <summary>
    /// The query is lazy, so the phone's list is read when an assertion enumerates it. The text
    /// match is case-sensitive.
    /// </summary>
    private static IEnumerable<LocalNotification> Reminders(AppDriver app, string saying) =>
        app.Phone.Notifications.Scheduled.Where(reminder => reminder.Text.Contains(saying));
}
