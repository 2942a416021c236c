/*
 * Takes the wheel through its two ways to spin, the free one that pays the jackpot and the one
 * paid for with a video that gives a boost, with pictures on the way. Rig makes the backend's draw
 * certain, and UnderPointer then works out from the drawn shapes which segment the user sees as
 * the winner. Comparing the two shows that the animation stops at the prize that was granted. Rig
 * must run after the wheel has loaded its odds and before the spin.
 */
namespace Pindrel.Tests;

public sealed class PrizeWheelTour
{
    [AvaloniaFact]
    public void TheFirstSpinIsFreeAndUnmasksTheJackpot()
    {
        using var app = AppDriver.StartSignedIn();
        app.OpenFromDrawer("Prize wheel");
        app.Picture<PrizeWheel>();
        Assert.True(app.Shows(AppDriver.Filled(TTag.PRIZE_WHEEL_DISCLAIMER, ("{special}", 8), ("{others}", 92))));

        Rig(app, index: 4);
        app.Click("m_FreeButtonContent");
        app.Step(3);
        // The picture is taken in mid-spin, so it must not wait for the screen to settle. The
        // wheel also refuses to close at this point.
        app.Picture<PrizeWheel>("spinning", settle: false);
        Assert.False(ContextualPopups.CloseOnTop());

        app.WaitUntil(() => app.Shows(TTag.YOU_WON), timeout: 20);
        app.Step(0.7);
        app.Picture<PrizeWheel>("jackpot", settle: false);
        Assert.Equal(1000, UnderPointer(app).coins);
        // The coins popup has to wait until the wheel has closed, so that it does not cover the
        // jackpot.
        Assert.False(app.IsShown<CoinsWonPopup>());

        app.WaitUntilGone<PrizeWheel>();
        app.Picture<CoinsWonPopup>("wheel");
        Assert.Equal(1000, Assert.Single(app.Data.lastTasks.Values).coins);
        // The spin has been used, so a second one asked of the backend directly must be refused as
        // well.
        Assert.NotNull(app.Sandbox.Call("prizeWheelSpin", new { configName = "default" })["error"]);
    }

    [AvaloniaFact]
    public void AVideoSpinWinsABoostThatLastsForTheCooldown()
    {
        using var app = AppDriver.StartSignedIn(new() { RemoteConfig = new { PrizeWheelNonRewardedAdSpinsCount = 0 } });
        app.FollowLink("OPEN_PRIZEWHEEL");
        app.Picture<PrizeWheel>("video");
        app.Click("m_VideoButtonContent");
        app.SkipVideo();
        app.Step(4);
        // A skipped video earns nothing: no spin may reach the backend even after 4 seconds.
        Assert.Empty(app.Sandbox.CallsTo("prizeWheelSpin"));

        Rig(app, index: 3);
        app.Click("m_VideoButtonContent");
        app.WatchVideo();
        app.WaitUntil(() => app.Shows(TTag.PRIZE_WHEEL_BOOST_LABEL), timeout: 25);
        Assert.Equal(0.15f, UnderPointer(app).boostValue);
        app.Picture<PrizeWheel>("boost");
        Assert.Equal("15%", app.TextOf("m_BoostValueText"));

        // During the cooldown the spin button answers with the failure sound. The boost of 0.15,
        // shown as 15%, has run out a day later.
        app.Click("m_SpinButton");
        Assert.Contains(Sounds.Failure, app.Audio.Played);
        app.Skip(TimeSpan.FromDays(1));
        Assert.Equal(0, PrizeWheel.GetBoostValue());
        app.Back();
        app.WaitUntilGone<PrizeWheel>();
    }

    /// <summary>Makes the backend draw one segment. The app keeps the odds that it has loaded.</summary>
    private static void Rig(AppDriver app, int index)
    {
        var config = app.Sandbox.Server.Transact(world => world.ServerConfig["PrizeWheelConfig"])!;
        // Gives the chosen segment a chance of 1 and the rest 0. The index must name an existing
        // segment, otherwise no segment would have any chance.
        foreach (var (place, segment) in config["rewards"]!["default"]!.Index())
            segment["dropChance"] = place == index ? 1 : 0;
        app.Sandbox.Server.ServerConfigOverrides["PrizeWheelConfig"] = config;
    }

    /// <summary>
    /// Finds the segment under the pointer by geometry. The pointer's tip lies 150 units above the
    /// centre of the stand, since y grows downwards, and is translated into the coordinates of each
    /// part, which takes the wheel's rotation into account. Single throws if no part or more than
    /// one contains the point, so call this when the wheel has stopped.
    /// </summary>
    private static PrizeWheelConfig.Reward UnderPointer(AppDriver app)
    {
        var tip = app.Stage.BoundsOf(app.Find("m_Stand")).Center - new Vector(0, 150);
        return app.All<PrizeWheelPartReward>()
            .Single(part =>
                part.FindControl<Avalonia.Controls.Shapes.Path>("m_Bg")!
                    .Data!.FillContains(app.Stage.TranslatePoint(tip, part)!.Value)
            )
            .GetConfig();
    }
}
