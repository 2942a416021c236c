/*
 * Follows how consent, pacing and premium decide whether ads load and interstitials show. The
 * consent tests forget the stored answer and restart, so that the app begins as if nobody had been
 * asked, and then read the flags that reached the simulated mediation. The interstitial tests call
 * Ads.ShowInterstitial and compare the answer given to the caller with what is on screen.
 */
namespace Pindrel.Tests;

public sealed class ConsentAndInterstitialTests
{
    [AvaloniaFact]
    public void NoAdLoadsUntilTheDialogIsAnsweredAndTheAnswerCanBeChanged()
    {
        using var app = AppDriver.StartSignedIn(new() { UserManaged = new { birthyear = 2020 } });
        ForgetConsent();
        app.RestartSignedIn();
        // The back key must not pass for an answer: ads stay unready and the dialog is still there
        // to be rejected.
        app.Back();
        app.Settle();
        Assert.False(Ads.IsRewardedVideoReady());

        app.AnswerSheet("Reject all");
        app.WaitUntil(Ads.IsRewardedVideoReady);
        Assert.False(app.Phone.Mediation.Consent);
        // The flag goes with the birth year 2020 given above.
        Assert.Equal("true", app.Phone.Mediation.Metadata["is_child_directed"]);
        Assert.True(app.Events.Has("InMobiCMPReject"));

        app.FollowLink("OPEN_CMP");
        app.AnswerSheet("Accept all");
        Assert.Single(app.Events.Named("InMobiCMPAccept"));
        app.RestartSignedIn();
        // The new answer outlives the restart, so no dialog comes up again and consent is given at
        // once.
        Assert.Null(app.Phone.Layer.Top);
        Assert.True(app.Phone.Mediation.Consent);
    }

    [AvaloniaFact]
    public void WithTheDialogOffAdsLoadWithoutAConsentFlag()
    {
        using var app = AppDriver.StartSignedIn(new() { RemoteConfig = new { InMobiCMPActive = false } });
        ForgetConsent();
        app.RestartSignedIn();
        Assert.True(Ads.IsRewardedVideoReady());
        // Null differs from false here: the mediation has been told neither yes nor no.
        Assert.Null(app.Phone.Mediation.Consent);

        app.FollowLink("OPEN_CMP");
        app.WaitForText(TTag.OPTION_NOT_AVAILABLE);
    }

    [AvaloniaFact]
    public void InterstitialsKeepTheirDistanceAndSparePremiumUsers()
    {
        using var app = AppDriver.StartSignedIn(new() { RemoteConfig = new { AdsMinInterval = 8 } });
        var answers = new List<bool>();
        // The start counts as the beginning of an interval, so nothing shows until the eight
        // seconds are over.
        Assert.False(Shows());
        app.Step(8);

        app.Phone.Device.IsInternetReachable = false;
        Assert.False(Shows());
        app.Phone.Device.IsInternetReachable = true;
        app.WaitUntil(Ads.IsInterstitialReady);
        Assert.True(Shows());
        Assert.False(Shows());

        app.Sandbox.SetData("freePremium", true);
        // Lets the interval pass first, so that being premium is the only reason left for the
        // refusal. Test mode then shows an ad to the same user.
        app.Step(8);
        Assert.False(Shows());
        Assert.True(Shows(testMode: true));
        // One entry for each of the six calls: too early, offline, shown, too soon after the last,
        // premium, and test mode.
        Assert.Equal([false, false, true, false, false, true], answers);
        Assert.Equal(1, Audio.Volume);

        bool Shows(bool testMode = false)
        {
            Ads.ShowInterstitial("Test", answers.Add, testMode);
            app.Frame();
            if (!Ads.m_InterstitialAdVisible)
                return false;

            // The ad has to be closed before the next call, or it would still be on screen then.
            app.CloseInterstitial();
            return true;
        }
    }

    [AvaloniaFact]
    public void FeaturedOffersTakeAnInterstitialsPlace()
    {
        // The key joins the kind of ad and the placement, here the "Quiz" asked for below, and 0
        // means no waiting between popups.
        var showIntervals = new Dictionary<string, int> { ["Interstitial:Quiz"] = 0 };
        using var app = AppDriver.StartSignedIn(
            new() { RemoteConfig = new { FeaturedOffersPopupConfig = new { isActive = true, showIntervals } } }
        );
        app.Offer();
        bool? shown = null;
        Ads.ShowInterstitial("Quiz", answer => shown = answer, testMode: true);

        // The caller hears at once that no ad was shown, and the popup opens afterwards.
        Assert.False(shown);
        app.WaitFor<FeaturedOffersPopup>(popup => popup.IsOpen);
        Assert.False(app.Events.Has("adShownInterstitial"));
    }

    /// <summary>
    /// The app and the simulated dialog each keep a key of their own, and both have to go. Callers
    /// restart the app next, so that it begins without them.
    /// </summary>
    private static void ForgetConsent()
    {
        Runtime.Get<IPreferences>().DeleteKey(Ads.ConsentPrefsKey);
        Runtime.Get<IPreferences>().DeleteKey(SimulatedConsent.AnswerKey);
    }
}
