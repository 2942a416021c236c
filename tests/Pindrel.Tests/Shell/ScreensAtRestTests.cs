namespace Pindrel.Tests;

/// <summary>
/// A returning user's screens let the frame loop rest once they have settled, and what is timed on them still comes on
/// time.
/// </summary>
public sealed class ScreensAtRestTests
{
    // The focused banner's dot fills over its time, a pixel at a time: 20 of them in 5 s.
    private const double DotPixelSeconds = 0.25;

    public static TheoryData<string, AppVariant> Screens =>
        new()
        {
            { "Home", AppVariant.CSGO },
            { "Quests", AppVariant.CSGO },
            { "Providers", AppVariant.CSGO },
            { "InProgress", AppVariant.CSGO },
            { "Drawer", AppVariant.CSGO },
            { "Profile", AppVariant.CSGO },
            { "Profile", AppVariant.Games },
        };

    [AvaloniaTheory]
    [MemberData(nameof(Screens))]
    public void AScreenAtRestWaitsASecondOrForTheClock(string screen, AppVariant edition)
    {
        using var app = AppDriver.StartSignedIn(new() { Edition = edition });
        app.Step(3);
        Open(screen);
        app.Step(3);

        var keepers = Keepers(app);
        if (screen == "Quests")
        {
            Assert.Empty(keepers);
            Assert.Equal(DotPixelSeconds, app.Host.Runtime.Frames.NextAt - Time.Now, precision: 3);
        }
        else
            AssertRests(app, keepers);
    }

    [AvaloniaFact]
    public void QuestsWithOneBannerRestAndTheCarouselTurnsOnTimeWithTwo()
    {
        var one = new { endTs = int.MaxValue, title = new { english = "Alone" } };
        using var app = AppDriver.StartSignedIn(
            new() { RemoteConfig = new { TasksTabQuests = new { statusBars = new[] { one } } } }
        );
        app.Step(3);
        Open("Quests");
        app.Step(3);
        AssertRests(app, Keepers(app));

        // The sandbox's own layout has two banners, which take turns by themselves.
        app.RestartSignedIn(new());
        Open("Quests");
        app.Step(3);
        var carousel = app.All<TasksTabQuestsBannersCarousel>().Single();
        var scroll = app.All<ScrollView>(carousel).Select(view => view.GetComponent<ScrollRectAutoScroll>()).Single()!;
        var focused = scroll.GetCurrentIndex();
        var dot = app.All<Meter>(carousel).Where(meter => meter.Parent?.Name == "m_NavContent").ElementAt(focused);
        var (filled, until) = (dot.Value, Time.Now + scroll.WaitTime * (1 - scroll.GetCurrentProgress()));
        while (app.Host.Runtime.Frames.NextAt < until - 0.01)
        {
            app.Rest();
            Assert.Equal(focused, scroll.GetCurrentIndex());
        }

        Assert.True(dot.Value > filled + 0.3, "The focused dot fills while the loop rests.");
        app.Rest();
        Assert.Equal(until, Time.Now, precision: 2);
        Assert.NotEqual(focused, scroll.GetCurrentIndex());
    }

    [AvaloniaFact]
    public void APopupAndTheDrawerStillSlideAllTheWayWhileTheLoopRests()
    {
        using var app = AppDriver.StartSignedIn();
        app.Step(3);
        Open("Profile");
        RestUntilQuiet(app);
        var profile = app.All<OptionsPopup>().Single();
        Assert.Equal(1, profile.Opacity);

        app.Back();
        RestUntilQuiet(app);
        Assert.False(profile.IsVisible);

        Open("Drawer");
        RestUntilQuiet(app);
        var drawer = app.All<Drawer>().Single();
        Assert.True(drawer.IsVisible);
        app.Back();
        RestUntilQuiet(app);
        Assert.False(drawer.IsVisible);
    }

    [AvaloniaFact]
    public void ANoticeBannerLeavesOnTimeWhileTheLoopRests()
    {
        using var app = AppDriver.StartSignedIn();
        app.Step(3);
        app.Sandbox.Call("createMagicLink", new { email = "alex@mail.example", lang = "English" });
        app.WaitUntil(() => app.All<PhoneBanner>().Any());
        var shownAt = Time.Now;
        while (app.All<PhoneBanner>().Any() && Time.Now < shownAt + 30)
            RestOrFrame(app);

        // Alone, a notice stays for 20 s.
        Assert.InRange(Time.Now - shownAt, 20, 20.1);
    }

    [AvaloniaFact]
    public void WhatKeepsTheLoopAwakeIsNamed()
    {
        using var app = AppDriver.StartSignedIn();
        app.Step(3);
        var polling = new Polling();
        app.Host.Runtime.Scenes.Keep(polling);
        app.Frame();
        polling.StartRoutine(polling.Spin());
        Assert.Equal(["Polling.OnUpdate", "Polling.Spin"], Keepers(app).Order());

        polling.IsVisible = false;
        app.Step(0.2);
        Assert.Empty(Keepers(app));
    }

    [AvaloniaFact]
    public void TheMarketRestsUntilABadgeChanges()
    {
        using var app = AppDriver.StartSignedIn();
        var packageId = Runtime.Get<BuildSettings>()["PackageId.CSGO"];
        var unlocksAt = app.Sandbox.Now + 8;
        var locked = new
        {
            name = "Kite",
            payoutType = "CSGO",
            packageId,
            acquireTimestamp = app.Sandbox.Now,
            tradeLockEnd = unlocksAt,
        };
        app.Sandbox.SetData("payouts", new { a = locked });
        TabPages.Open(nameof(SkinsTab), "Market", null);
        app.Step(3);
        var badge = app.WaitFor<NotificationDot>(dot => dot.Type == BadgeType.Profile);
        Assert.Empty(app.Texts(badge));

        // Nothing on the market follows the clock, so the loop rests until the lock ends, and the badge counts it then.
        var keepers = Keepers(app);
        Assert.True(
            app.Host.Runtime.Frames.NextAt - Time.Now > 1.5,
            $"The loop rests {app.Host.Runtime.Frames.NextAt - Time.Now:0.000} s, kept by {string.Join(", ", keepers)}"
        );
        while (Utils.GetTimestamp() < unlocksAt)
        {
            Assert.Empty(app.Texts(badge));
            app.Rest();
        }

        Assert.Equal(["1"], app.Texts(badge));
    }

    [AvaloniaFact]
    public void WhatTheProfileCoversAsksForNoFramesAndTicksAgainOnceItCloses()
    {
        using var app = AppDriver.StartSignedIn();
        app.Step(3);
        var payout = app.All<ItemFrame>(app.All<HomePayouts>().Single()).First().m_TimerText;
        Open("Profile");
        RestUntilQuiet(app);

        // Home's payout clocks lie under the sheet, which hides them whole.
        var frames = app.Host.Runtime.Frames;
        frames.NameKeepers();
        for (var until = Time.Now + 5; Time.Now < until && frames.NextAt - Time.Now < 2; )
            RestOrFrame(app);
        var keepers = frames.TakeKeepers();
        var wait = frames.NextAt - Time.Now;
        Assert.True(wait > 2, $"The loop rests {wait:0.000} s, kept by {string.Join(", ", keepers)}");

        var covered = payout.Markup;
        app.Back();
        RestUntilQuiet(app);
        Assert.NotEqual(covered, payout.Markup);
    }

    [AvaloniaFact]
    public void WhoWakesTheLoopIsNamed()
    {
        using var app = AppDriver.StartSignedIn();
        app.Step(3);
        var frames = app.Host.Runtime.Frames;

        // A post by its sender's file, a streamed event by its node, a delayed task by who asked for it and its name.
        frames.NameKeepers();
        app.Host.Runtime.Post(() => Utils.DelayedTask(0, null, "Poke"));
        app.Sandbox.Set("LatestPayouts/poke", new { userName = "Kim", item = new { name = "Poke" } });
        app.Step(0.5);
        var keepers = frames.TakeKeepers();
        Assert.Superset(
            new HashSet<string> { "ScreensAtRestTests", "LatestPayouts", "ScreensAtRestTests Poke (Utils.RunTask)" },
            keepers.ToHashSet()
        );

        // Input names itself; nothing is named once naming has ended.
        frames.NameKeepers();
        frames.Wake("input");
        app.Frame();
        Assert.Contains("input", frames.TakeKeepers());
        app.Host.Runtime.Post(() => { });
        app.Frame();
        Assert.Empty(frames.TakeKeepers());
    }

    [AvaloniaFact]
    public void AnAnswerHeldBackLetsTheLoopRestUntilItComes()
    {
        using var app = AppDriver.StartSignedIn();
        app.Step(3);
        RestUntilQuiet(app);

        // Held back, as a slow network or a stream's retry after a lost connection waits.
        app.Sandbox.Faults.Delay("getIpAndCountry", 4);
        var (asked, answered) = (Time.Now, (double?)null);
        Functions.Call("getIpAndCountry", [], (_, _) => answered = Time.Now);
        app.Step(0.2);
        AssertRests(app, Keepers(app));

        while (answered is null && Time.Now < asked + 10)
            RestOrFrame(app);
        Assert.InRange(answered!.Value - asked, 4, 4.2);
    }

    private static void Open(string screen)
    {
        switch (screen)
        {
            case "Home":
                break;
            case "Drawer":
                Drawer.Show();
                break;
            case "Profile":
                PopupSwitch.StaticOpen(nameof(OptionsPopup));
                break;
            default:
                TabPages.Open(nameof(TasksTab), screen, null);
                break;
        }
    }

    /// <summary>What asks for a frame soon after the next one.</summary>
    private static IReadOnlyList<string> Keepers(AppDriver app)
    {
        app.Host.Runtime.Frames.NameKeepers();
        app.Frame();
        return app.Host.Runtime.Frames.TakeKeepers();
    }

    private static void AssertRests(AppDriver app, IReadOnlyList<string> keepers)
    {
        var wait = app.Host.Runtime.Frames.NextAt - Time.Now;
        var isClock = Math.Abs(wait - Time.UntilNextSecond) < 1e-6;
        Assert.True(wait >= 1 || isClock, $"The loop rests {wait:0.000} s, kept by {string.Join(", ", keepers)}");
    }

    /// <summary>Rests as the loop would for a few seconds, which ends what moves only where it asks for its frames.</summary>
    private static void RestUntilQuiet(AppDriver app)
    {
        for (var until = Time.Now + 3; Time.Now < until; )
            RestOrFrame(app);
    }

    /// <summary>What the frame loop does next: a rest until the next frame is due, or a frame at its rate.</summary>
    private static void RestOrFrame(AppDriver app)
    {
        if (app.Host.Runtime.Frames.NextAt > Time.Now)
            app.Rest();
        else
            app.Frame();
    }

    private sealed class Polling : View
    {
        public IEnumerable<Wait> Spin()
        {
            while (true)
                yield return Wait.NextFrame;
        }

        protected override void OnUpdate() { }
    }
}
