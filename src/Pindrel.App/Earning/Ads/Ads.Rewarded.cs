namespace Pindrel.App.Earning;

// Rewarded videos. The ad network tells the backend of a reward; the app only counts it and tells its caller.
public sealed partial class Ads
{
    /// <summary>How long after the closing a reward still reaches the caller.</summary>
    private const double RewardGraceSeconds = 0.25;

    private Dictionary<string, RewardedAdConfig?>? m_RewardedAdConfigs;
    private IFullScreenAd? m_RewardedAd;

    private VideoRequest? m_VideoOnScreen;

    public static bool m_RewardedAdVisible => instance.m_VideoOnScreen is not null;

    public static bool IsRewardedVideoReady() => instance.m_RewardedAd is { IsReady: true };

    /// <param name="callback">Called exactly once: whether the video was shown, and whether it earned its reward.</param>
    public static void ShowRewardedVideo(string placement, Action<bool, bool>? callback = null)
    {
        if (RemoteConfig.GetBool("CheckRewardedVideoVPN", true) && VPNChecker.IsVpnActive())
        {
            Refuse(Translator.Translate(TTag.REWARDED_AD_VPN));
        }
        else if (GetRewardedVideoCooldownSeconds(placement) is > 0 and var cooldown)
        {
            var wait = Utils.GetReadableTimeSpan(TimeSpan.FromSeconds(cooldown), alwaysIncludeSeconds: true);
            Refuse(Translator.Translate(TTag.REWARDED_AD_PACING).Replace("[1]", wait));
        }
        else if (instance.m_RewardedAd is { IsReady: true } ad)
        {
            instance.PlayVideo(ad, new VideoRequest(placement, callback));
        }
        else
        {
            Refuse(Translator.Translate(TTag.NO_AD_FILL_MESSAGE));
            Analytics.Report("adFillProblemRewarded");
            ReportAdAction(RewardedFormat, placement, "no_fill");
        }

        void Refuse(string reason)
        {
            InfoToast.Show(reason);
            callback?.Invoke(false, false);
        }
    }

    /// <summary>Seconds until the placement may show a video again; free to ask every frame.</summary>
    public static int GetRewardedVideoCooldownSeconds(string placement) =>
        !string.IsNullOrEmpty(placement)
        && instance.m_RewardedAdConfigs?.GetValueOrDefault(placement) is { } limits
        && SessionManager.UserManaged?.rewardedAdInfos?.GetValueOrDefault(placement) is { } watched
            ? limits.CooldownSeconds(watched, Utils.GetTimestamp())
            : 0;

    public static void ReportRewardedAdWatched(string placement)
    {
        // The placement becomes a key of the user's record; one that cannot be would make every later save fail.
        if (SessionManager.UserManaged?.rewardedAdInfos is not { } counters || !DatabaseKey.IsValid(placement))
            return;

        counters[placement] = RewardedAdConfig.CountVideo(
            counters.GetValueOrDefault(placement) ?? new(),
            Utils.GetTimestamp()
        );
        SessionManager.SaveUserNode();
    }

    private void LoadRewardedAdConfigs() =>
        m_RewardedAdConfigs = RemoteConfig.GetObject<Dictionary<string, RewardedAdConfig?>>("RewardedAdConfigs");

    private void CreateRewardedAd()
    {
        m_RewardedAd = Mediation.CreateRewarded(PlatformCredential("IRON_SOURCE_ADUNIT_REWARDED"));
        m_RewardedAd.Load();
    }

    private void PlayVideo(IFullScreenAd ad, VideoRequest video)
    {
        var rewards = Utils.GetConfigValue("CoinsForRewarded", 1).ToString();
        Mediation.SetMetadata(IAdMediation.RewardParametersKey, "");
        Mediation.SetMetadata(
            IAdMediation.RewardParametersKey,
            Json.Write(new { user_id = SessionManager.GetUserID(), rewards })
        );

        m_VideoOnScreen = video;
        Silence();

        // Each showing tells of itself, so that a reward that comes late reaches its own request and no later one.
        var showing = ad.Show(string.IsNullOrEmpty(video.Placement) ? "DefaultRewardedVideo" : video.Placement);
        showing.DisplayFailed += error => OnVideoFailed(video, error);
        showing.Rewarded += () => OnVideoRewarded(video);
        showing.Closed += () => OnVideoClosed(video);
        Analytics.Report("adShownRewarded", new() { ["placement"] = video.Placement });
        ReportAdAction(RewardedFormat, video.Placement, "show");
    }

    private void OnVideoFailed(VideoRequest video, AdError error)
    {
        if (!TakeOffScreen(video))
            return;

        InfoToast.Show(TTag.NO_AD_FILL_MESSAGE);
        video.Answer(shown: false, rewarded: false);
        m_RewardedAd?.Load();
        ReportAdAction(RewardedFormat, video.Placement, "show_failed", new() { ["error_code"] = error.Code });
    }

    private void OnVideoRewarded(VideoRequest video)
    {
        if (video.IsRewarded)
            return;

        video.IsRewarded = true;
        ReportRewardedAdWatched(video.Placement);

        // The caller has heard that there was no reward; the video still counts against its caps.
        if (video.IsAnswered)
            return;

        m_LastAdShowTime = Time.Now;
        Utils.DelayedTask(() => m_VideoOnScreen != video, () => video.Answer(shown: true, rewarded: true));
        m_RewardedAd?.Load();
        ReportAdAction(RewardedFormat, video.Placement, "rewarded");
    }

    private void OnVideoClosed(VideoRequest video)
    {
        if (!TakeOffScreen(video))
            return;

        Utils.DelayedTask(RewardGraceSeconds, () =>
        {
            m_LastAdShowTime = Time.Now;
            if (!video.IsRewarded)
            {
                InfoToast.Show(TTag.NO_AD_REWARD_MESSAGE);
                video.Answer(shown: true, rewarded: false);
            }

            m_RewardedAd?.Load();
            ReportAdAction(RewardedFormat, video.Placement, "closed");
        });
    }

    private bool TakeOffScreen(VideoRequest video)
    {
        if (m_VideoOnScreen != video)
            return false;

        m_VideoOnScreen = null;
        RestoreSound();
        return true;
    }

    private sealed class VideoRequest(string placement, Action<bool, bool>? callback)
    {
        private Action<bool, bool>? m_Callback = callback;

        public string Placement => placement;

        public bool IsRewarded { get; set; }

        public bool IsAnswered { get; private set; }

        /// <summary>Only the first answer reaches the caller.</summary>
        public void Answer(bool shown, bool rewarded)
        {
            var pending = m_Callback;
            (m_Callback, IsAnswered) = (null, true);
            pending?.Invoke(shown, rewarded);
        }
    }
}
