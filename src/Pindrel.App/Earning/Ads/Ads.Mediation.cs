/*
 * Starts the mediation SDK, creates the ads and turns impressions into analytics. StartMediation
 * passes on consent, age group, user id and session before it calls Start. ListenToMediation has
 * to run before that, since the ads are created in the Started handler. The methods for reporting
 * actions and for muting, and the time of the last ad, serve the code that shows ads.
 */
namespace Pindrel.App.Earning;

// The start of the mediation SDK, and what videos and interstitials have in common.
public sealed partial class Ads
{
    private const string RewardedFormat = "rewarded";
    private const string InterstitialFormat = "interstitial";
    private const int AdultAge = 18;

    /// <summary>When the last ad of either kind finished, in seconds of run time.</summary>
    private double m_LastAdShowTime;

    private static IAdMediation Mediation => Runtime.Get<IAdMediation>();

    /// <summary>Tells the ad networks whether the user is a minor. Without a birth year they are not.</summary>
    public static void UpdateChildDirected()
    {
        // Only calendar years are compared: a difference of 17 gives "true" and 18 gives "false",
        // even before the birthday. A birth year of 0 gives a huge difference and so "false".
        // Without a user record nothing is sent.
        if (SessionManager.UserManaged is { } user)
            Mediation.SetMetadata(
                "is_child_directed",
                Utils.GetDateTime().Year - user.birthyear < AdultAge ? "true" : "false"
            );
    }

    private static void StartMediation(string userId)
    {
        var consent = CheckGDPRConsent();
        // A refusal is passed on only while the dialog is active. With the dialog off, a negative
        // check leaves the SDK's consent unset.
        if (consent || IsConsentDialogActive)
            Mediation.SetConsent(consent);
        UpdateChildDirected();
        Mediation.SetDynamicUserId(userId);
        Mediation.SetMetadata("session_id", Utils.GetSessionId());
        Mediation.Start(PlatformCredential("IRON_SOURCE_KEY"), userId);

        // The record is saved only when the id has changed, so an ordinary start writes nothing.
        // Once tracking is disallowed, the zeros replace the id stored earlier. UrlTemplate fills
        // {advertisingId} from this field.
        if (SessionManager.UserManaged is { } user && user.advertisingId != Utils.GetAdvertisingId())
        {
            user.advertisingId = Utils.GetAdvertisingId();
            SessionManager.SaveUserNode();
        }
    }

    private void ListenToMediation()
    {
        Mediation.Started += () =>
        {
            CreateRewardedAd();
            CreateInterstitialAd();
        };
        Mediation.StartFailed += error => Log.Warning($"[Ads] Mediation did not start: {error.Code} {error.Message}");
        Mediation.ImpressionReported += ReportImpression;
    }

    private static void ReportImpression(AdImpression impression)
    {
        // An impression without a revenue figure is not reported at all. One with a revenue of 0
        // is still logged, but not counted as income below.
        if (impression.Revenue is not { } revenue)
            return;

        Runtime
            .Get<IAnalyticsService>()
            .LogEvent(
                "ad_impression",
                new Dictionary<string, object?>
                {
                    ["ad_platform"] = Mediation.PlatformName,
                    ["ad_source"] = impression.Network,
                    ["ad_unit_name"] = impression.Instance,
                    ["ad_format"] = impression.Format,
                    ["currency"] = "USD",
                    ["value"] = revenue,
                }
            );
        if (revenue > 0)
            Analytics.Report("adsPlusOfferwallsIncome", new() { ["value"] = revenue, ["currency"] = "USD" });
        // Any format other than rewarded is reported as an interstitial.
        ReportAdAction(
            impression.Format == AdImpression.RewardedFormat ? RewardedFormat : InterstitialFormat,
            impression.Placement,
            "impression_callback",
            new()
            {
                ["ad_source"] = impression.Network,
                ["ad_unit_name"] = impression.Instance,
                ["revenue"] = revenue,
            }
        );
        Log.Info($"[Ads] {impression}");
    }

    /// <summary>
    /// Copies the extra parameters, so the caller's dictionary stays unchanged. The three fixed
    /// keys are set afterwards and win over extras of the same name.
    /// </summary>
    private static void ReportAdAction(
        string format,
        string placement,
        string action,
        Dictionary<string, object?>? more = null
    ) =>
        Analytics.Report(
            "pindrel_ad_action",
            new(more ?? [])
            {
                ["ad_format"] = format,
                ["ad_placement"] = placement,
                ["action_type"] = action,
            }
        );

    /// <summary>
    /// Needs a matching RestoreSound on each way an ad can end, or the app stays mute.
    /// </summary>
    private static void Silence()
    {
        Audio.Volume = 0;
        Vibration.SetVibrationOn(false);
    }

    /// <summary>
    /// Goes by the user's current settings instead of a remembered volume, so a setting changed in
    /// the meantime counts. Without a user record, sound and vibration both stay off.
    /// </summary>
    private static void RestoreSound()
    {
        Audio.Volume = SessionManager.UserManaged?.sound == true ? 1 : 0;
        Vibration.SetVibrationOn(SessionManager.UserManaged?.vibro == true);
    }
}
