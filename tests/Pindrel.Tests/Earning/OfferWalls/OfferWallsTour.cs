/*
 * Walks through the earning screens as a user would and takes pictures of them on the way. Each
 * test starts its own signed-in app, brings up a screen through a link, a launcher or
 * OpenProvider, and lets Picture capture it. The order of steps follows the app's flow, so a sheet
 * must be answered before the next screen can appear.
 */
namespace Pindrel.Tests;

public sealed class OfferWallsTour
{
    [AvaloniaFact]
    public void ConsentAndAds()
    {
        using var app = AppDriver.StartSignedIn();
        app.FollowLink("OPEN_CMP");
        app.Picture("Consent");
        app.AnswerSheet("Accept all");

        Ads.ShowRewardedVideo("ExtraCoins");
        app.Picture<AdSheet>("video");
        // The video has to be watched and left before the interstitial is shown, so the second
        // picture is of the new ad.
        app.WatchVideo();
        Ads.ShowInterstitial("Test", testMode: true);
        app.Picture<AdSheet>("interstitial");
        app.CloseInterstitial();
    }

    [AvaloniaFact]
    public void AVideoThatTheBackendDoesNotBelieve()
    {
        using var app = AppDriver.StartSignedIn(new() { PhoneKeys = new("", "") });
        Ads.ShowRewardedVideo("ExtraCoins");
        // The video plays to its end here as well; the refusal comes only afterwards, as a toast
        // in place of the reward.
        app.WatchVideo();
        app.WaitForText(TTag.NO_AD_REWARD_MESSAGE);
        app.Picture<InfoToast>("no-reward");
    }

    [AvaloniaFact]
    public void PlaytimeFromItsTutorialToTheClaim()
    {
        using var app = AppDriver.StartSignedIn();
        app.Phone.Notifications.Permission = NotificationPermission.Allowed;
        OpenProvider(app, "Playtime");
        app.Picture<PlaytimeTutorial>();
        var story = app.WaitFor<PlaytimeTutorial>().Player;
        // The tutorial turns its pages by itself, with no click here. The wait for page 1 and the
        // settling keep the second picture from showing the first page or a page in motion.
        app.WaitUntil(() => story.CurrentPage == 1);
        app.Settle();
        app.Picture<PlaytimeTutorial>("steps");

        app.Click("m_FemaleButton");
        app.Type("m_AgeInput", "24");
        app.Click("m_Plus");
        app.Picture<PlaytimeProfilePopup>();
        app.Click("m_ConfirmProfile");
        // Two questions follow the profile, in this order: the terms, then usage access, which is
        // withheld here.
        app.AnswerSheet("Accept");
        app.AnswerSheet("Not now");
        app.Click("m_FinishOffer");
        app.Picture<OfferWallSheet>();
        app.AnswerSheet("Back to Pindrel");
        app.Picture<CoinsWonPopup>("wall");
        TaskClaimTests.PressClaim(app);
        app.Step(4);

        // The second visit brings the hint in place of the tutorial, because the tutorial has been
        // seen and usage access was refused.
        OpenProvider(app, "Playtime");
        app.Picture<PlaytimeHintPopup>();
    }

    [AvaloniaFact]
    public void TrackingPrePrompt()
    {
        using var app = AppDriver.StartSignedIn(new() { Device = DevicePlatform.iOS });
        OpenProvider(app, "TapJoy");
        app.Picture<ATTPopup>();
        // Continuing only closes the prompt; the wall it held back then opens by itself.
        app.Click(TTag.ATT_POPUP_CONTINUE);
        app.WaitFor<OfferWallSheet>();
    }

    [AvaloniaFact]
    public void Boosters()
    {
        using var app = AppDriver.StartSignedIn(
            new() { UserData = new { freePremium = true }, UserManaged = new { steamDisplayName = "pindrel fan" } }
        );
        var now = app.Sandbox.Now;
        // The boosts are planted before the tab opens, so the bar finds them active. The quiz
        // streak is two hours old, the wheel's spin about eight hours. The retention goal stands
        // at 1800 of 5000, or 36 percent, with almost 28 hours left.
        app.Sandbox.SetData("quizStreak", $"{now - 7200}:9");
        app.Sandbox.SetData("prizeWheel", new { lastSpinTs = now - 30_000, boostValue = 0.1 });
        app.Sandbox.SetData(
            "retentionReward",
            new
            {
                bonusReward = 2000,
                goalAmount = 5000,
                collectedAmount = 1800,
                expirationTs = now + 100_000,
                infoPopupSeen = true,
            }
        );
        app.OpenTab<TasksTab>();
        app.Picture<BonusBar>();
        app.Click("m_Boosters");
        app.Picture<BoostersPopup>();
        app.Click("m_BoosterHelp");
        app.WaitFor<InfoToast>();
    }

    /// <summary>
    /// Reaches a wall by its tile, as a user does, so name is the text shown on the tile
    /// ("Playtime") and not the provider's id.
    /// </summary>
    private static void OpenProvider(AppDriver app, string name)
    {
        app.OpenTab<TasksTab>();
        app.Click(TTag.TASKS_TAB_PROVIDERS);
        app.ClickText(name);
    }
}
