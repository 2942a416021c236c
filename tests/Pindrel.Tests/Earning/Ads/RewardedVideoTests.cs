/*
 * Follows a rewarded video from the request to the coins, through its good and bad endings.
 * Request gathers what Ads.ShowRewardedVideo tells its caller in m_Answers, while the coins and
 * the counters are read from the sandbox and the user's data. These can differ: the caller may be
 * told of no reward although the video is counted later. The last test needs no app and checks
 * only the arithmetic of the caps.
 */
namespace Pindrel.Tests;

public sealed class RewardedVideoTests
{
    /// <summary>
    /// Holds one entry for each callback, so an answer that is missing or given twice changes the
    /// list. A new instance for each test case starts it empty.
    /// </summary>
    private readonly List<(bool Shown, bool Rewarded)> m_Answers = [];

    [AvaloniaFact]
    public void AWatchedVideoPaysOnceInSilenceAndThenPaces()
    {
        using var app = AppDriver.StartSignedIn();
        // The reload comes first, so that the single payment and the single impression are also
        // shown to hold after a second start in the same process.
        SessionManager.ReloadApp(withLogout: false);
        app.Settle();
        app.WaitUntilReady();
        var coins = app.Sandbox.Coins;

        Request("ExtraCoins");
        Assert.Equal((true, 0), (Ads.m_RewardedAdVisible, Audio.Volume));
        app.WatchVideo();
        Assert.Equal((false, 1), (Ads.m_RewardedAdVisible, Audio.Volume));
        Assert.Single(app.Events.Named("ad_impression"));

        Request("ExtraCoins");
        app.WaitForText("The next video will be ready in");
        // The wait belongs to the placement: ExtraCoins has just been refused, yet QuizLives plays
        // at once. Its reward adds no coins, so only 25 are added in all.
        Request("QuizLives");
        app.WatchVideo();
        app.Step(2);

        Assert.Equal([(true, true), (false, false), (true, true)], m_Answers);
        Assert.Equal(coins + 25, app.Sandbox.Coins);
        Assert.Equal(1, app.Sandbox.GetManaged<int>("rewardedAdInfos/ExtraCoins/dayWatched"));
    }

    [AvaloniaFact]
    public void EveryOtherEndingAnswersOnceAndSaysWhy()
    {
        using var app = AppDriver.StartSignedIn();
        Request("ExtraCoins");
        app.SkipVideo();
        app.WaitForText(TTag.NO_AD_REWARD_MESSAGE);

        app.Phone.Device.IsInternetReachable = false;
        Request("ExtraCoins");
        app.WaitForText(TTag.NO_AD_FILL_MESSAGE);
        // The device is still offline when this is asked. The network then has to return and a
        // video has to load, so that the VPN alone can stop the last request.
        Request("ExtraCoins");
        app.Phone.Device.IsInternetReachable = true;
        app.WaitUntil(Ads.IsRewardedVideoReady);

        app.Phone.Device.IsVpnActive = true;
        Request("ExtraCoins");
        app.WaitForText(TTag.REWARDED_AD_VPN);

        // A skipped video was shown but not rewarded; the three that never started are neither.
        Assert.Equal([(true, false), (false, false), (false, false), (false, false)], m_Answers);
        // The actions tell how far a request came: the skipped video was shown and closed, a later
        // show failed, and then there was nothing to show. The refusal for the VPN leaves no
        // action.
        Assert.Equal(
            ["show", "impression_callback", "closed", "show", "show_failed", "no_fill"],
            app.Events.Named("pindrel_ad_action").Select(action => action["action_type"])
        );
        Assert.Empty(app.Managed.rewardedAdInfos);
        Assert.Equal(1, Audio.Volume);
    }

    /// <summary>
    /// With an empty key no report leaves the phone at all; with a wrong one a single report is
    /// sent and refused. Both must end the same way for the user.
    /// </summary>
    [AvaloniaTheory]
    [InlineData("")]
    [InlineData("a key of someone else")]
    public void AVideoThatTheBackendDoesNotBelieveEndsWithoutARewardAndSaysSo(string phoneKey)
    {
        var reports = 0;
        using var app = AppDriver.StartSignedIn(
            new()
            {
                PhoneKeys = new(phoneKey, phoneKey),
                WrapTransport = RewritingTransport.Answering("/ads/reward", _ => reports++),
            }
        );
        var coins = app.Sandbox.Coins;
        app.Click(TTag.HOME_WATCH_AD);
        app.WatchVideo();
        app.WaitForText(TTag.NO_AD_REWARD_MESSAGE);

        // A refusal is an answer, so nothing is sent again; the loop rests under no spinner.
        app.Step(12);
        Assert.Equal((coins, phoneKey.Length > 0 ? 1 : 0), (app.Sandbox.Coins, reports));
        Assert.False(InfiniteLoading.IsVisible() || Ads.m_RewardedAdVisible);
        Assert.Empty(app.Managed.rewardedAdInfos);
        var rest = app.Host.Runtime.Frames.NextAt - Time.Now;
        // Two things count as rest: a frame due in a second or more, or one due at the next full
        // second, give or take a microsecond.
        Assert.True(rest >= 1 || Math.Abs(rest - Time.UntilNextSecond) < 1e-6, $"The loop rests {rest} s.");
        var why = phoneKey.Length == 0 ? "has no key" : "not signed with the ad network's key";
        Assert.Contains(why, Assert.Single(app.Log.Lines, line => line.Contains("[AdNetwork]")));
        Assert.Equal(
            phoneKey.Length == 0 ? 1 : 0,
            app.Log.Lines.Count(line => line.StartsWith("[Backend] The simulated"))
        );
    }

    [AvaloniaFact]
    public void AReportThatGetsNoAnswerIsSentUntilOneComesAndTheRewardStandsMeanwhile()
    {
        using var app = AppDriver.StartSignedIn();
        var coins = app.Sandbox.Coins;
        // With one failure and one lost answer, the report has to be sent three times before an
        // answer comes back.
        app.Sandbox.Faults.Fail("/ads/reward", times: 1);
        app.Sandbox.Faults.LoseAnswer("/ads/reward", times: 1);
        Request("ExtraCoins");
        app.WatchVideo();
        app.Step(3);
        // The caller is told of the reward without waiting for the backend, so this is checked
        // before the longer step in which the repeats run out.
        Assert.Equal([(true, true)], m_Answers);

        // Credited by the first report, whose answer was lost; the two after it pay nothing more.
        app.Step(12);
        Assert.Equal(coins + 25, app.Sandbox.Coins);
        Assert.DoesNotContain(app.Log.Lines, line => line.Contains("[AdNetwork]"));
    }

    /// <summary>
    /// The reward comes this many seconds after the video closes. After 0.1 the caller is still
    /// waiting and hears of it; after 1 it has already been told of none, but the video counts
    /// towards the caps all the same.
    /// </summary>
    [AvaloniaTheory]
    [InlineData(0.1, true)]
    [InlineData(1, false)]
    public void ARewardAfterTheClosingIsAlwaysCounted(double delay, bool reachesCaller)
    {
        using var app = AppDriver.StartSignedIn();
        app.Phone.Mediation.RewardDelay = delay;
        Request("Freebies");
        app.WatchVideo();
        app.Step(2);

        Assert.Equal([(true, reachesCaller)], m_Answers);
        Assert.Equal(1, app.Managed.rewardedAdInfos["Freebies"].dayWatched);
    }

    [AvaloniaFact]
    public void ALateRewardCountsForItsOwnVideoAndRewardsNoLaterOne()
    {
        using var app = AppDriver.StartSignedIn();
        app.Phone.Mediation.RewardDelay = 1;
        Request("Freebies");
        app.WatchVideo();

        // The reward of the first video arrives while the second is on screen.
        Request("QuizLives");
        app.WaitFor<AdSheet>(ad => ad.IsRewarded);
        app.Step(0.8);
        app.SkipVideo();
        app.Step(2);

        // Neither caller hears of a reward: the first one's came too late, and the second video
        // was skipped. The late one is booked under Freebies and must not be taken for a reward of
        // QuizLives.
        Assert.Equal([(true, false), (true, false)], m_Answers);
        Assert.Equal(["Freebies"], app.Managed.rewardedAdInfos.Keys);
        Assert.Equal(1, app.Managed.rewardedAdInfos["Freebies"].dayWatched);
        Assert.DoesNotContain(app.Events.Named("pindrel_ad_action"), action => action["action_type"] is "rewarded");
    }

    /// <summary>
    /// A cap lasts until its minute, hour or day ends in UTC, not for a full period after the
    /// video: one watched at 10:59:30 blocks until 11:00:00, which is 20 seconds from 10:59:40. At
    /// 23:10:00 a full day leaves 3000 seconds to midnight. Pacing does run from the last video:
    /// 300 less the 100 gone by is 200.
    /// </summary>
    [Theory]
    [InlineData("""{"minuteCapping":1}""", "10:59:30", "10:59:40", 20)]
    [InlineData("""{"minuteCapping":2}""", "10:58:30 10:59:30", "10:59:40", 0)]
    [InlineData("""{"hourCapping":2}""", "10:10:00 10:30:00", "10:50:00", 600)]
    [InlineData("""{"dayCapping":2}""", "01:00:00 23:10:00", "23:10:00", 3000)]
    [InlineData("""{"dayCapping":2,"minuteCapping":2}""", "10:00:00 1.10:00:00", "1.10:00:01", 0)]
    [InlineData("""{"secondsPacing":300}""", "10:00:00", "10:01:40", 200)]
    public void CapsEndWithTheirUtcPeriod(string limits, string watchedAt, string askedAt, int cooldown)
    {
        // Feeds the times into the counters one after the other, oldest first, as if each video
        // had just been watched. CooldownSeconds sees only these counters, not the list of times.
        var counters = watchedAt
            .Split(' ')
            .Select(At)
            .Aggregate(new UserNode.UserManaged.RewardedAdInfo(), RewardedAdConfig.CountVideo);

        var config = Newtonsoft.Json.JsonConvert.DeserializeObject<RewardedAdConfig>(limits)!;
        Assert.Equal(cooldown, config.CooldownSeconds(counters, At(askedAt)));

        // A time may begin with days, so "1.10:00:00" is ten o'clock on the day after the base
        // date.
        static int At(string time) => Utils.DateTimeToTimestamp(new DateTime(2026, 3, 6) + TimeSpan.Parse(time));
    }

    private void Request(string placement) =>
        Ads.ShowRewardedVideo(placement, (shown, rewarded) => m_Answers.Add((shown, rewarded)));
}
