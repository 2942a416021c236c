/*
 * Drives offer walls from launch to return against the sandbox backend. The tests call the static
 * Ads launchers, then act as the user through AppDriver: on the wall's page, on a sheet or on the
 * phone's own browser. They check page addresses, payouts, languages, consent and the cases where
 * a wall is not ready. Two tests leave the walls themselves and check what decides before one
 * opens: the iOS tracking prompt and the choice of the main wall.
 */
namespace Pindrel.Tests;

public sealed class OfferWallTests
{
    [AvaloniaFact]
    public void EveryWebWallOpensItsOwnPageForTheUser()
    {
        using var app = AppDriver.StartSignedIn();
        (string Path, Action Launch)[] walls =
        [
            ("OfferToro", Ads.ShowOfferToroOfferWall),
            ("Mistplay", Ads.ShowMistplayOfferWall),
            ("PrimeEarn", Ads.ShowPrimeEarnOfferWall),
            ("PrimeSurveys", Ads.ShowPrimeSurveysOfferWall),
            ("PrimeOffers", Ads.ShowPrimeOffersOfferWall),
            ("CPXResearch", () => Ads.ShowCPXResearchOfferWall(skipProfileSetup: true)),
            ("AdToWall", () => Ads.ShowAdToWallOfferWall()),
            ("BitLabs", () => Ads.ShowBitLabsOfferWall()),
            ("ayeT-Studios", Ads.ShowAyetStudiosOfferWall),
            ("MyChips", Ads.ShowMyChipsOfferWall),
        ];
        foreach (var (path, launch) in walls)
        {
            // Each wall must be closed before the next starts, so that WaitForPage reads the page
            // just launched and not the one before it.
            launch();
            Assert.Equal($"/walls/{path}?uid={app.Uid}&lang=English", app.WaitForPage().Address.PathAndQuery);
            Assert.True(app.Shows("Finish"));
            app.CloseBrowser();
            app.WaitUntil(() => !app.Phone.Browser.IsOpen);
        }

        // The closing notice is awaited once, after the last wall, and not between walls.
        app.WaitForText(TTag.OFFER_WALL_CLOSE_INFO);
    }

    [AvaloniaFact]
    public void AnOfferFinishedOnAPagePaysOnceADay()
    {
        using var app = AppDriver.StartSignedIn();
        var coins = app.Sandbox.Coins;
        Ads.ShowOfferToroOfferWall();
        app.WaitForPage();
        app.ClickText("Finish");
        app.WaitForText("Done today");
        // The page's HTML must not carry the word "token", even after a finished offer.
        Assert.DoesNotContain("token", app.WaitForPage().Html);
        // A second finish on the same day still answers 200. That it pays nothing shows only in
        // the balance further down, which grows by 2500 and not 5000.
        Assert.Equal(200, FinishAgain());
        app.ClickText("Back to Pindrel");
        app.Step(1.5);
        // A return with a reward waiting must not show the usual closing notice; the win is
        // claimed instead.
        Assert.False(app.Shows(TTag.OFFER_WALL_CLOSE_INFO));

        TaskClaimTests.PressClaim(app);
        app.Settle();
        Assert.Equal(coins + 2500, app.Sandbox.Coins);
        // The claim leaves no task behind, so the repeated finish did not queue a second one. This
        // null is also what gives the check after the skipped day its meaning.
        Assert.Null(app.Sandbox.GetData("lastTasks"));

        // A day later the same offer counts again: lastTasks, empty a moment ago, is filled by the
        // new finish.
        app.Skip(TimeSpan.FromDays(1));
        FinishAgain();
        Assert.NotNull(app.Sandbox.GetData("lastTasks"));

        // Calls the finish address directly, since the page offers "Done today" once the offer is
        // finished. It returns the HTTP status, which does not tell whether coins were paid.
        int FinishAgain() =>
            app.Sandbox.Fetch(World.Url("/walls/OfferToro/finish"), new { uid = app.Uid, offer = 5 }).Status;
    }

    [AvaloniaFact]
    public void AWallSpeaksTheAppsLanguageAndKeepsItAfterAnOfferIsFinished()
    {
        using var app = AppDriver.StartSignedIn(new() { Language = Language.Japanese });
        Ads.ShowOfferToroOfferWall();
        // The app's language reaches the page twice: as the code "ja" in the html tag and in the
        // texts. The texts are checked again after the finish, which renders the page anew.
        Assert.Contains("""<html lang="ja">""", app.WaitForPage().Html);
        Assert.True(app.Shows("灯台を建てる") && app.Shows("+2500コイン") && app.Shows("Pindrelに戻る"));
        app.ClickText("完了する");
        app.WaitForText("Driftwood Islesを完了しました。Pindrelに戻ってコインを受け取りましょう。");
        Assert.True(
            app.Shows("今日は完了") && app.Shows("デモです。本物のお金、アカウント、賞品は一切関係ありません。")
        );
    }

    [AvaloniaFact]
    public void AWallsPageCanOpenAnotherWallAndTheConsentDialog()
    {
        using var app = AppDriver.StartSignedIn();
        app.FollowLink("OPEN_OFFERWALL", "ToroX");
        // The message comes from the ToroX page that the link opened, and "Comet Courier" shows
        // that the MyChips page has followed it.
        app.SendFromPage("open:MyChips");
        app.WaitForText("Comet Courier");
        app.ClickText("Privacy choices");
        app.AnswerSheet("Reject all");
        // The refusal given in the dialog opened from the page must reach the app's own consent
        // state.
        Assert.False(Ads.CheckGDPRConsent());
    }

    [AvaloniaFact]
    public void AWallWithoutAUsableCredentialIsNotReady()
    {
        var credentials = new
        {
            OFFER_TORO_URL = "file:///etc/passwd",
            PRIME_EARN_URL = "",
            FYBER_PLACEMENT_ANDROID = "",
            APPS_PRIZE_TOKEN = "",
        };
        // OfferToro is set to use the device's browser and still must be refused: its file address
        // may not be handed over. The single opened link at the end, which is MyChips, proves that
        // nothing before it went out.
        using var app = AppDriver.StartSignedIn(
            new()
            {
                RemoteConfig = new
                {
                    OverrideOfferwallCredentials = credentials,
                    OfferToroUseDeviceBrowser = true,
                    MyChipsUseDeviceBrowser = true,
                },
            }
        );
        Action[] launchers =
        [
            Ads.ShowOfferToroOfferWall,
            Ads.ShowPrimeEarnOfferWall,
            Ads.ShowFyberOfferWall,
            () => Ads.ShowAppsPrizeOfferWall(),
            Ads.ShowAdGemOfferWall,
        ];
        foreach (var launch in launchers)
        {
            launch();
            app.WaitForText(TTag.OFFERWALL_NOT_READY);
            // The toast must be gone before the next launch, or the next wait would find the text
            // left by the previous wall.
            app.WaitUntilGone<InfoToast>();
        }

        // With a usable address, the device browser setting sends the wall to the phone's browser,
        // and no layer opens in the app.
        Ads.ShowMyChipsOfferWall();
        Assert.EndsWith($"/walls/MyChips?uid={app.Uid}&lang=English", Assert.Single(app.OpenedLinks));
        Assert.Null(app.Phone.Layer.Top);
    }

    [AvaloniaFact]
    public void TapJoyRetriedAfterItsTimeOutOpensOnce()
    {
        using var app = AppDriver.StartSignedIn();
        // Offline, the first attempt ends with the not-ready message and takes its loading overlay
        // down. Only then is the second attempt started, which is still waiting when the network
        // returns.
        app.Phone.Device.IsInternetReachable = false;
        Ads.ShowTapJoyOfferWall();
        app.WaitForText(TTag.OFFERWALL_NOT_READY);
        app.WaitUntil(() => !InfiniteLoading.IsVisible());
        Ads.ShowTapJoyOfferWall();
        app.Settle();

        app.Phone.Device.IsInternetReachable = true;
        // One sheet is answered. If the timed-out attempt had also opened when the network came
        // back, a second sheet would remain on top and the null check below would fail.
        app.AnswerSheet("Back to Pindrel");
        app.WaitForText(TTag.OFFER_WALL_CLOSE_INFO);
        Assert.Null(app.Phone.Layer.Top);
        Assert.False(InfiniteLoading.IsVisible());
    }

    /// <summary>
    /// A campaign of 3 narrows the wall to one offer. Zero and a word that is no number both fall
    /// back to the full list of four.
    /// </summary>
    [AvaloniaTheory]
    [InlineData("3", 1)]
    [InlineData("0", 4)]
    [InlineData("three", 4)]
    public void AppsPrizeOpensACampaignOnlyForAPositiveNumber(string campaign, int offers)
    {
        using var app = AppDriver.StartSignedIn();
        Ads.ShowAppsPrizeOfferWall(campaign);
        app.WaitForText("Tiny Bastion");
        Assert.Equal(offers, app.All<WallOfferRow>().Count());
    }

    [AvaloniaFact]
    public void OnIosThePrePromptHoldsOneWallUntilItIsClosedOrTrackingIsAllowed()
    {
        using var app = AppDriver.StartSignedIn(
            new() { Device = DevicePlatform.iOS, RemoteConfig = new { AttPopupSkipProviders = new[] { "TapJoy" } } }
        );
        var answers = new List<string>();
        // TapJoy is in the skip list and is answered False without a prompt. Fyber opens the
        // prompt and is held by it. BitLabs asks while that prompt is open and gets no answer at
        // all, which is why it is missing from the expected list.
        Ask("TapJoy");
        Ask("Fyber");
        Ask("BitLabs");
        // Continuing without changing the settings releases Fyber with False.
        app.Click(TTag.ATT_POPUP_CONTINUE);
        app.WaitUntilGone<ATTPopup>();

        // This launch waits on the prompt too. Allowing tracking lets the wall open and stores the
        // device's advertising id on the user.
        Ads.ShowAppsPrizeOfferWall();
        app.Click(TTag.ATT_POPUP_CHANGE_MY_SETTINGS);
        app.AnswerSheet("Allow");
        Assert.Equal("/walls/AppsPrize", app.WaitForPage().Address.AbsolutePath);
        Assert.Equal(app.Phone.Device.AdvertisingId, app.Managed.advertisingId);

        // Once tracking is allowed, the same provider is answered True without another prompt.
        Ask("Fyber");
        Assert.Equal(["TapJoy False", "Fyber False", "Fyber True"], answers);

        void Ask(string provider) => ATTPopup.Show(provider, allowed => answers.Add($"{provider} {allowed}"));
    }

    [AvaloniaFact]
    public void TheMainWallOfADateBeatsAWeekdayWhichBeatsAMonth()
    {
        using var app = AppDriver.StartSignedIn();
        // The names are taken from the date in the app's local zone, not from UTC, since the two
        // can differ in day, weekday or month.
        var today = TimeZoneInfo.ConvertTimeFromUtc(Utils.GetDateTime(), Time.LocalZone);
        var byTime = new Dictionary<string, string>();
        foreach (var (format, wall) in new[] { ("MMMM", "BitLabs"), ("dddd", "TapJoy"), ("yyyy-MM-dd", "Fyber") })
        {
            // Entries pile up from the broadest to the narrowest: month alone, then month and
            // weekday, then the date as well. The newest entry must win in each round, and Adjoe,
            // the plain setting, never does. The display name stays "Playtime" while the provider
            // changes.
            byTime[today.ToString(format)] = wall;
            app.RestartSignedIn(new() { RemoteConfig = new { MainOfferwall = "Adjoe", MainOfferwallByTime = byTime } });
            Assert.Equal(
                (wall, "Playtime"),
                (Utils.ProcessOfferwallProvider("[mainOfferwall]"), Utils.GetMainOfferwallName())
            );
        }
    }
}
