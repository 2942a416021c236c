/*
 * Runs the app in a test driver to check how coin rewards reach the user: the counter and its
 * flying particles, prices taken by screens, the reward and retention popups, and haptics. Most
 * tests sign in through Start with a known balance, change the sandbox's data or call a static
 * Setup or Fire, then let app time pass and compare what is on screen. Watch turns a label's life
 * over some seconds into a list of texts, so a test can assert the whole count-up and not just its
 * end. The features are reached through static members, so the order of calls inside a test
 * matters.
 */
namespace Pindrel.Tests;

public sealed class CoinsTests
{
    [AvaloniaFact]
    public void ARiseIsCountedUpAsItsCoinsLandAndADropShowsAtOnce()
    {
        using var app = Start(coins: 100);

        app.Sandbox.Coins = 125;
        // The rise of 25 lands in ten steps of 2.5, and halves round to the even number: 102.5
        // shows as 102 and 107.5 as 108. Changing the step count or the rounding changes this
        // list.
        Assert.Equal(
            ["100", "102", "105", "108", "110", "112", "115", "118", "120", "122", "125"],
            Watch(app, Counter(app), 4)
        );
        Assert.False(Coins.IsParticleUpdating());
        // One short pulse for each of the ten steps above.
        Assert.Equal(10, app.Haptics.Count(haptic => haptic == "10 ms"));

        app.Sandbox.Coins = 7;
        // No number between 125 and 7 may appear, since a drop has no particles to wait for.
        Assert.Equal(["125", "7"], Watch(app, Counter(app), 0.2));
    }

    [AvaloniaFact]
    public void TheLockHoldsTheCounterAndAReloadMidFlyDoesNot()
    {
        using var app = Start(coins: 100);

        Coins.GlobalLock = true;
        app.Sandbox.Coins = 5000;
        // The balance is already 5000 here, so only the lock keeps the label at 100.
        Assert.Equal(["100"], Watch(app, Counter(app), 2));

        Coins.GlobalLock = false;
        // The reload has to hit while particles are in the air, so the test first waits for the
        // flight to begin and then goes one second into it.
        app.WaitUntil(Coins.IsParticleUpdating);
        app.Step(1);
        SessionManager.ReloadApp(withLogout: false);
        // The old counter must be gone before waiting for readiness, or the checks below could
        // meet the screen from before the reload.
        app.WaitUntilGone<Coins>();
        app.WaitUntilReady();

        Assert.False(Coins.IsParticleUpdating());
        Assert.Equal("5 000", Counter(app).Text);
    }

    [AvaloniaFact]
    public void APriceTakenByAScreenComesBackWhenTheScreenIsLeftWithNothingOnItsWay()
    {
        using var app = Start(coins: 1000);
        var tasks = app.OpenTab<TasksTab>();
        // Both prices leave the counter at once: 1000 - 300 - 200 = 500. They belong to the tasks
        // tab, which decides when they come back.
        var (sent, waiting) = (Coins.Take(300, tasks), Coins.Take(200, tasks));
        sent.IsInFlight = true;
        Assert.Equal("500", Counter(app).Text);

        // Leaving the tab returns only the 200 that was not in flight, giving 700. The 300 stays
        // deducted because its request may still succeed.
        app.OpenTab<HomeTab>();
        Assert.Equal("700", Counter(app).Text);

        // The backend took it, and its record has not arrived yet.
        sent.IsInFlight = false;
        sent.Settle();
        app.Step(1);
        Assert.Equal("700", Counter(app).Text);

        // A record that has arrived since holds the true balance, and nothing is added on top.
        var stale = Coins.Take(100, app.WaitFor<HomeTab>());
        app.Sandbox.Coins = 650;
        app.WaitUntil(() => Counter(app).Text == "650");
        // The 100 was taken before the record of 650 arrived. Adding it back now would show 750, a
        // balance the user doesn't have.
        stale.GiveBack();
        app.Step(1);
        Assert.Equal(("650", 650), (Counter(app).Text, app.Data.coins));
    }

    [AvaloniaFact]
    public void BurstsOfOneTypeQueueAndInheritNoArrivals()
    {
        using var app = Start(coins: 0);
        var told = new List<string>();
        // Both bursts are fired before any frame runs, so the second has to wait for the first of
        // its type.
        foreach (var (name, amount) in new[] { ("a", 1000), ("b", 2) })
            Particles.Fire(
                Particles.Type.HEARTS,
                amount,
                () => told.Add($"start {name}"),
                share => told.Add($"{share}"),
                () => told.Add($"end {name}")
            );

        // Frames this long land several particles at once.
        while (!told.Contains("end a") && Time.SinceSceneLoad < 30)
            app.Frame(0.3);
        app.Step(5);

        // The last five entries must be b's alone. Its amount of 2 arrives as two shares of 1, so
        // a share left over from a's 1000 would show up here.
        Assert.Equal(["end a", "start b", "1", "1", "end b"], told[^5..]);
    }

    [AvaloniaFact]
    public void AFlyThatCannotEmitEndsAtOnce()
    {
        using var app = AppDriver.Start();
        var ended = false;

        Particles.Fire(Particles.Type.COINS, 5, endCallback: () => ended = true);

        // No frame runs between Fire and this check, so the end callback has to be called inside
        // Fire. Code that waits for it would otherwise hang when nothing can fly.
        Assert.True(ended);
    }

    [AvaloniaFact]
    public void BonusesAreAddedInTurnAndOnlyTheClaimAnswers()
    {
        using var app = Start(coins: 0);
        var claims = 0;

        CoinsWonPopup.Setup("Wall", "Level 5", 100, 0, 20, 0, 3, 7, () => claims++);
        var popup = app.WaitFor<CoinsWonPopup>();
        // The bonuses 20, 3 and 7 are added one after another, and the texts fit five equal
        // rounded steps for each. Steps of 4 lead to 120, steps of 0.6 show only 121, 122 and 123
        // because repeats are dropped, and steps of 1.4 give 124, 126, 127, 129 and 130.
        Assert.Equal(
            [
                "+100",
                "+104",
                "+108",
                "+112",
                "+116",
                "+120",
                "+121",
                "+122",
                "+123",
                "+124",
                "+126",
                "+127",
                "+129",
                "+130",
            ],
            Watch(app, popup.m_Amount, 5)
        );
        Assert.Empty(app.All<BonusRow>());

        // A tap beside the buttons and a drag downwards must neither claim nor close, so the count
        // of 1 below comes from the claim button alone.
        app.ClickAt(new Point(200, 100));
        app.Drag(popup.m_Title, new Vector(0, 200));
        app.Click(TTag.REFERRAL_REWARD_CLAIM_BUTTON);
        // The popup is still open after the claim because the callback passed here only counts;
        // closing is left to the callback.
        Assert.Equal((1, true, false), (claims, popup.IsOpen, CoinsWonPopup.IsReady()));
    }

    [AvaloniaFact]
    public void ARewardNeverGetsTheBonusesOfTheOneBefore()
    {
        using var app = Start(coins: 0);

        CoinsWonPopup.Setup("Wall", "", 100, 0, 20, 20, 20, 20, null);
        // Stops partway through the first reward's bonuses, so that there is unfinished counting
        // to leak into the next one.
        app.Step(1.2);
        PopupSwitch.StaticClose(nameof(CoinsWonPopup));
        // A bonus of -1 adds nothing, so the label has to stay at +500 for the full four seconds.
        CoinsWonPopup.Setup("Quiz", "", 500, 0, -1, -1, -1, -1, null);

        Assert.Equal(["+500"], Watch(app, app.WaitFor<CoinsWonPopup>().m_Amount, 4));
    }

    [AvaloniaFact]
    public void AClosedRetentionBonusStaysClosedUntilTheNextStart()
    {
        using var app = AppDriver.StartSignedIn();
        app.Sandbox.SetData("retentionReward", new { goalAmount = 10, expirationTs = app.Sandbox.Now + 3600 });
        app.WaitFor<RetentionBonusInfoPopup>();
        app.Settle();
        app.Back();
        app.Step(3);
        // The bonus data is still set and has an hour to run, yet closing it by Back keeps it away
        // for this session. The restart below brings it up again.
        Assert.False(PopupSwitch.IsAnyOpened());

        app.RestartSignedIn();
        app.WaitFor<RetentionBonusInfoPopup>();
    }

    [AvaloniaFact]
    public void TheRetentionBonusOpensOnlyWhileLiveAndClosesWhenItExpires()
    {
        using var app = Start(coins: 0);
        var end = Utils.GetTimestamp() + 3;

        // Three offers that must be turned down: one already seen, one with its goal of 10 fully
        // collected, and one whose end is the current second. IsReady staying true shows that none
        // of them opened.
        RetentionBonusInfoPopup.Setup(
            new()
            {
                goalAmount = 10,
                expirationTs = end,
                infoPopupSeen = true,
            }
        );
        RetentionBonusInfoPopup.Setup(
            new()
            {
                goalAmount = 10,
                expirationTs = end,
                collectedAmount = 10,
            }
        );
        RetentionBonusInfoPopup.Setup(new() { goalAmount = 10, expirationTs = end - 3 });
        Assert.True(RetentionBonusInfoPopup.IsReady());

        RetentionBonusInfoPopup.Setup(new() { goalAmount = 10, expirationTs = end });
        app.WaitForText("Ends in 02s");
        app.WaitUntilGone<RetentionBonusInfoPopup>();
    }

    [AvaloniaTheory]
    [InlineData(false, "10 ms", "20 ms", "0 70 85 36 0 ms")]
    [InlineData(true, "LONG_PRESS", "VIRTUAL_KEY", "REJECT")]
    public void HapticsWaitForTheSceneAndHonourTheSwitch(bool systemHaptics, params string[] felt)
    {
        using var app = AppDriver.StartSignedIn(new() { RemoteConfig = new { AndroidHapticEnabled = systemHaptics } });
        // Straight after the start a vibration is refused and leaves no entry in the haptics log;
        // 1.5 s later it works.
        Assert.False(Vibration.VibratePop());
        app.Step(1.5);

        Utils.VibrateFeedback(positive: true);
        app.Step(0.2);
        Utils.VibrateFeedback(positive: false);
        // The pop after this switch must leave no trace, so the three expected entries come from
        // the two feedback calls alone.
        Vibration.SetVibrationOn(false);
        Vibration.VibratePop();

        Assert.Equal(felt, app.Haptics);
    }

    /// <summary>
    /// Signs in with the given balance and lets 1.5 s pass, the same wait after which the haptics
    /// test finds vibration working. The caller owns the driver and must dispose it.
    /// </summary>
    private static AppDriver Start(int coins)
    {
        var app = AppDriver.StartSignedIn(new() { UserData = new { coins } });
        app.Step(1.5);
        return app;
    }

    /// <summary>
    /// Looks the counter up anew on each call, because a reload replaces the screen and a kept
    /// label would be the old one.
    /// </summary>
    private static TextBlock Counter(AppDriver app) => app.WaitFor<Coins>().m_Amount;

    /// <summary>Every text that a label shows during that time.</summary>
    private static List<string?> Watch(AppDriver app, TextBlock label, double seconds)
    {
        // Starts with the current text, so a label that never changes yields exactly one entry. A
        // text is added only when it differs from the last one, so a value that returns later is
        // listed again.
        List<string?> texts = [label.Text];
        for (var end = Time.Now + seconds; Time.Now < end; app.Frame())
        {
            if (label.Text != texts[^1])
                texts.Add(label.Text);
        }

        return texts;
    }
}
