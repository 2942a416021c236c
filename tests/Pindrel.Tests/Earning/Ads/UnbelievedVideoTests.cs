/*
 * Sends a screen to a rewarded video whose report carries a phone key that earns nothing, then
 * checks that the screen recovers. Start brings the named caller to the point where the video can
 * be watched, and the theory plays it, waits for the message about the missing reward and lets the
 * screen finish. Coins must equal the balance read before the video, and no blocker, loading
 * screen or lock may be left behind.
 */
using static Pindrel.Tests.CaseRig;

namespace Pindrel.Tests;

/// <summary>Each screen that waits for a video's reward, when the backend does not believe the ad network's report.</summary>
public sealed class UnbelievedVideoTests
{
    /// <summary>
    /// Two keys crossed with five callers give ten runs. A new name needs its own case in Start,
    /// because an unmatched one falls into the default branch and would test the freebies again.
    /// </summary>
    public static TheoryData<string, string> Callers =>
        new(
            from key in new[] { "", "a key of someone else" }
            from caller in new[] { "wheel", "case", "multiplier", "quiz lives", "freebie" }
            select (caller, key)
        );

    [AvaloniaTheory]
    [MemberData(nameof(Callers))]
    public void TheScreenGoesOnWithoutTheRewardAndSaysSo(string caller, string phoneKey)
    {
        var options = new DriverOptions
        {
            PhoneKeys = new(phoneKey, phoneKey),
            RemoteConfig = new
            {
                PrizeWheelNonRewardedAdSpinsCount = 0,
                FreebiesRevealInterstitialCount = 1,
                FreebiesRevealInterstitialModulo = 1,
            },
        };
        using var app = Start(caller, options);
        // Read after Start, so whatever the way to the video cost or paid is already in the
        // baseline.
        var coins = app.Sandbox.Coins;

        app.WatchVideo();
        app.WaitForText(TTag.NO_AD_REWARD_MESSAGE);
        app.Step(8);
        // The multiplier screen is moved on by a click; the other four must go on by themselves.
        if (caller == "multiplier")
            app.Click(TTag.CONTINUE);
        app.Settle();

        Assert.Equal(coins, app.Sandbox.Coins);
        Assert.Equal(("", false), (UIBlocker.HeldBy, InfiniteLoading.IsVisible()));
        Assert.False(App.Shell.Coins.GlobalLock || TabSwitch.IsLocked || OptionsPopup.PopupLocked);
    }

    /// <summary>Leads to the video.</summary>
    private static AppDriver Start(string caller, DriverOptions options)
    {
        AppDriver app;
        switch (caller)
        {
            case "wheel":
                app = AppDriver.StartSignedIn(options);
                app.FollowLink("OPEN_PRIZEWHEEL");
                app.Click("m_VideoButtonContent");
                break;
            case "case":
                app = CaseRig.Start(options, Case("daily", 60, Coins(4)).With("dailyForRewarded", true));
                app.Click("m_OpenButton");
                break;
            case "multiplier":
                app = CaseRig.Start(options, Case("rookie", 100, Coins(5)));
                app.OpenCase();
                app.Click(TTag.MULTIPLIER_VIDEO_TIP);
                break;
            case "quiz lives":
                app = QuizPlayer.Start(step: 3, options: options);
                app.Answer(correct: false, times: 2);
                app.Click("m_WatchButton");
                break;
            default:
                app = AppDriver.StartSignedIn(options);
                app.LinkToFreebies(FreebieSteps.Summit, "&forcedRewardedVideosCount=1");
                app.Reveal(0);
                break;
        }

        return app;
    }
}
