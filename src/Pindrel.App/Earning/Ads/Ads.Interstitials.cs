/*
 * Shows interstitials and answers each request through its callback. ShowInterstitial answers
 * false at once when no ad is to be shown; otherwise it notes the request in m_ShownInterstitial,
 * mutes the app and leaves the answer to EndInterstitial. That field serves both as the sign that
 * an ad is visible and as the guard that lets a request end only once.
 */
namespace Pindrel.App.Earning;

// Full-screen ads at a break in a flow. The flow goes on in the callback, whatever the outcome.
public sealed partial class Ads
{
    private IFullScreenAd? m_InterstitialAd;
    private InterstitialRequest? m_ShownInterstitial;

    public static bool m_InterstitialAdVisible => instance.m_ShownInterstitial is not null;

    public static bool IsInterstitialReady() => instance.m_InterstitialAd is { IsReady: true };

    /// <param name="callback">Called exactly once: whether an ad was shown.</param>
    /// <param name="testMode">Shows one to premium users too, and within the least interval.</param>
    public static void ShowInterstitial(string placement, Action<bool>? callback = null, bool testMode = false)
    {
        var ads = instance;
        // The interval runs from the end of the last ad. With the default of 30, an ad that ended
        // at second 100 blocks the next at 129 but not at 130.
        var isSpared =
            Utils.IsPremiumActive() || Time.Now - ads.m_LastAdShowTime < RemoteConfig.GetDouble("AdsMinInterval", 30);
        // Setup is reached only when the user is not spared or in test mode; if it returns true,
        // the featured offer takes the place of the ad.
        if ((isSpared && !testMode) || FeaturedOffersPopup.Setup($"Interstitial:{placement}", backOpen: false))
        {
            callback?.Invoke(false);
        }
        else if (ads.m_InterstitialAd is { IsReady: true } ad && !m_InterstitialAdVisible)
        {
            var shown = ads.m_ShownInterstitial = new(placement, callback);
            Silence();
            var showing = ad.Show(string.IsNullOrEmpty(placement) ? "DefaultInterstitial" : placement);
            showing.DisplayFailed += error => ads.EndInterstitial(shown, error);
            showing.Closed += () => ads.EndInterstitial(shown, error: null);
            Analytics.Report("adShownInterstitial", new() { ["placement"] = placement });
            ReportAdAction(InterstitialFormat, placement, "show");
        }
        else
        {
            callback?.Invoke(false);
            ads.m_InterstitialAd?.Load();
            Analytics.Report("adFillProblemInterstitial");
            ReportAdAction(InterstitialFormat, placement, "no_fill");
        }
    }

    private void CreateInterstitialAd()
    {
        m_InterstitialAd = Mediation.CreateInterstitial(PlatformCredential("IRON_SOURCE_ADUNIT_INTERSTITIAL"));
        m_InterstitialAd.Load();
    }

    private void EndInterstitial(InterstitialRequest shown, AdError? error)
    {
        // Lets the first of the two events through; a later one finds null or another request. The
        // comparison is by reference because two records with the same placement and callback
        // count as equal.
        if (!ReferenceEquals(m_ShownInterstitial, shown) || shown is not var (placement, callback))
            return;

        // Cleared before the callback runs, so the resumed flow finds no ad marked as visible and
        // the sound restored.
        m_ShownInterstitial = null;
        RestoreSound();
        // A failed display does not restart the interval, so the next request is not held back by
        // it.
        if (error is null)
            m_LastAdShowTime = Time.Now;
        callback?.Invoke(error is null);
        m_InterstitialAd?.Load();
        if (error is null)
            ReportAdAction(InterstitialFormat, placement, "closed");
        else
            ReportAdAction(InterstitialFormat, placement, "show_failed", new() { ["error_code"] = error.Code });
    }

    private sealed record InterstitialRequest(string Placement, Action<bool>? Callback);
}
