namespace Pindrel.Driver;

public sealed partial class AppDriver
{
    /// <summary>Waits for a rewarded video, watches it to its end and collects the reward.</summary>
    public void WatchVideo()
    {
        var video = WaitFor<AdSheet>(ad => ad.IsRewarded);
        while (!video.IsWatched)
            Frame(LongFrameSeconds);
        LeaveAd("m_FinishAd");
    }

    /// <summary>Waits for a rewarded video and closes it before its reward.</summary>
    public void SkipVideo()
    {
        WaitFor<AdSheet>(ad => ad.IsRewarded);
        LeaveAd("m_CloseAd");
    }

    /// <summary>Waits for an interstitial and closes it. None shows within "AdsMinInterval" of the start or of an ad.</summary>
    public void CloseInterstitial()
    {
        WaitFor<AdSheet>(ad => !ad.IsRewarded);
        LeaveAd("m_CloseAd");
    }

    /// <summary>Returns once the app has told its caller, and has the next ad loaded.</summary>
    private void LeaveAd(string button)
    {
        Click(button);
        Step(0.4);
    }
}
