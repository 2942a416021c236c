/*
 * Walks through a reward claim, the retention bonus and two short tab effects, taking a picture at
 * each stage and asserting where the user ends up. Moving stages are caught by stepping a fixed
 * time and taking the picture without settling, so those times depend on the length of the
 * animations.
 */
namespace Pindrel.Tests;

public sealed class RewardsTour
{
    /// <summary>
    /// The second value is the tab that a tap on the coin counter opens, which differs between
    /// editions.
    /// </summary>
    [AvaloniaTheory]
    [InlineData(AppVariant.CSGO, "TasksTab")]
    [InlineData(AppVariant.Roblox, "RobuxTab")]
    public void ARewardIsClaimedAndFliesIntoTheCounter(AppVariant edition, string tabOfCounter)
    {
        using var app = AppDriver.StartSignedIn(new() { Edition = edition, UserData = new { coins = 12480 } });

        CoinsWonPopup.Setup(
            new()
            {
                prov = "Playtime",
                offer = "Summit Legends · Reach level 5",
                coins = 1250,
                quizStreakCoins = 62,
                prizeWheelCoins = 125,
            },
            () =>
            {
                PopupSwitch.StaticClose(nameof(CoinsWonPopup));
                // The popup does not pay out by itself; this callback does. 1250 + 62 + 125 =
                // 1437, and 12480 + 1437 gives the 13 917 awaited below.
                app.Sandbox.Coins += 1437;
            }
        );
        // Early enough that the bonuses are still being counted; the two seconds after the picture
        // let them finish.
        app.Step(0.45);
        app.Picture<CoinsWonPopup>(settle: false);
        app.Step(2);
        app.Picture<CoinsWonPopup>("counted");
        app.Click(TTag.REFERRAL_REWARD_CLAIM_BUTTON);
        // Falls while the coins are in the air, between the claim and the counter's final number.
        app.Step(1.55);
        app.Picture<Particles>(settle: false);
        app.WaitForText("13 917");

        app.Click("m_HitboxButton");
        Assert.Equal(tabOfCounter, TabSwitch.GetOpenedName());
    }

    [AvaloniaFact]
    public void AReturningUserConfirmsTheBonus()
    {
        using var app = AppDriver.StartSignedIn();

        // Setting the data is enough to bring up the popup; the test opens nothing itself.
        app.Sandbox.SetData(
            "retentionReward",
            new
            {
                instantReward = 500,
                bonusReward = 5000,
                goalAmount = 10000,
                expirationTs = app.Sandbox.Now + 200_000,
            }
        );
        app.Picture<RetentionBonusInfoPopup>();
        Assert.True(
            app.Shows(
                AppDriver.Filled(TTag.RETENTION_BONUS_POPUP_V2_WELCOME, ("{displayName}", Utils.GetUserDisplayName()))
            )
        );
        // Makes sure the welcome text was filled with a real name, as a guest's fallback name
        // would pass the check above too.
        Assert.NotEqual(Translator.Translate(TTag.GUEST), Utils.GetUserDisplayName());
        app.Click(TTag.RETENTION_BONUS_POPUP_V2_BUTTON_CTA);
        app.WaitUntilGone<RetentionBonusInfoPopup>();

        Assert.True(app.Sandbox.GetData<bool>("retentionReward/infoPopupSeen"));
        Assert.Equal("TasksTab", TabSwitch.GetOpenedName());
    }

    [AvaloniaFact]
    public void EffectsComeAndGo()
    {
        using var app = AppDriver.StartSignedIn();

        TabMascotCheerEffect.Show(["ZunkThinking"], withSound: true, withHaptic: true, timeToHide: 1.5);
        app.Picture<TabMascotCheerEffect>();
        app.WaitUntilGone<TabMascotCheerEffect>();

        TabDangerEffect.Blink(Art.Get("sprites/heart"), Sounds.Failure, true, Palette.Danger.Color, Colors.White, 0.75);
        // Lands inside the 0.75 s blink, which would be over if the picture waited for it to
        // settle.
        app.Step(0.3);
        app.Picture<TabDangerEffect>(settle: false);
        app.WaitUntilGone<TabDangerEffect>();
    }
}
