/*
 * Simulates an ad network from loading an ad to paying its reward. The app creates an AdUnit,
 * loads it, and gets a Showing from Show, whose events tell how that one showing went. A video
 * watched to the end goes through ReportReward to the backend before the showing closes. The units
 * share the network's fill, connection, reward delay, user id and metadata, which they read when
 * needed, so a change also affects units that already exist.
 */
using Material.Icons;
using Newtonsoft.Json.Linq;

namespace Pindrel.Desktop;

/// <summary>An ad network with invented ads. It also plays the network's server, which tells the backend of a reward.</summary>
public sealed class SimulatedMediation(IDevice device) : IAdMediation
{
    /// <summary>
    /// Kept until a reward is reported, when the entry under RewardParametersKey is read. A key set
    /// twice keeps its last value.
    /// </summary>
    private readonly Dictionary<string, string> m_Metadata = [];
    private string m_UserId = "";

    public event Action? Started;

    public event Action<AdError>? StartFailed;

    public event Action<AdImpression>? ImpressionReported;

    public string PlatformName => "simulated";

    public IReadOnlyDictionary<string, string> Metadata => m_Metadata;

    /// <summary>Null until the app has passed it on.</summary>
    public bool? Consent { get; private set; }

    /// <summary>While false, the network has no ad to give.</summary>
    public bool HasFill { get; set; } = true;

    /// <summary>Seconds after the closing that a reward arrives; at 0 it comes just before.</summary>
    public double RewardDelay { get; set; }

    private bool IsOnline => device.IsInternetReachable;

    public void SetMetadata(string key, string value) => m_Metadata[key] = value;

    public void SetConsent(bool consent) => Consent = consent;

    public void SetDynamicUserId(string userId) => m_UserId = userId;

    /// <summary>
    /// Success or failure arrives through an event posted from here, and only an empty key fails.
    /// </summary>
    public void Start(string appKey, string userId) =>
        Runtime.Current.Post(() =>
        {
            if (appKey.Length > 0)
                Started?.Invoke();
            else
                StartFailed?.Invoke(new(508, "No app key."));
        });

    public IFullScreenAd CreateRewarded(string adUnit) => new AdUnit(this, adUnit, isRewarded: true);

    public IFullScreenAd CreateInterstitial(string adUnit) => new AdUnit(this, adUnit, isRewarded: false);

    public void ShowTestSuite()
    {
        var consent = Consent switch
        {
            true => "given",
            false => "refused",
            null => "not set",
        };
        // The test buttons build an AdSheet directly, without an AdUnit, so they report no reward
        // and no impression. Closing the ad opens the suite again with its text worked out afresh.
        new PhoneSheet(
            MaterialIconKind.TestTube,
            "Mediation test suite",
            $"Network: {(IsOnline && HasFill ? "has ads" : "has no ads")}. Consent: {consent}. Test ads pay nothing."
        )
            .WithButton("Test video", () => new AdSheet(true, 0, _ => ShowTestSuite()).Show())
            .WithButton("Test interstitial", () => new AdSheet(false, 0, _ => ShowTestSuite()).Show())
            .Show();
    }

    /// <param name="believed">Told whether the backend took the reward; the report goes on until it is answered.</param>
    private void ReportReward(string placement, Action<bool> believed) =>
        RewardReports.Send(
            new JObject
            {
                ["eventId"] = Guid.NewGuid().ToString("N"),
                ["userId"] = m_UserId,
                ["placement"] = placement,
                ["parameters"] = m_Metadata.GetValueOrDefault(IAdMediation.RewardParametersKey),
            },
            believed
        );

    /// <summary>
    /// An ad that can be loaded and shown over and over. Each Show uses up the loaded ad, whether
    /// or not it plays, so a new Load has to come before the next one.
    /// </summary>
    private sealed class AdUnit(SimulatedMediation network, string id, bool isRewarded) : IFullScreenAd
    {
        private Routine? m_Loading;
        private bool m_IsLoaded;
        /// <summary>
        /// Counts the ads that played; the first sheet gets 0 and the second 1. Showings that fail
        /// are not counted.
        /// </summary>
        private int m_Showings;

        /// <summary>
        /// Losing fill hides a loaded ad without unloading it, so it is ready again as soon as
        /// HasFill returns to true.
        /// </summary>
        public bool IsReady => m_IsLoaded && network.HasFill;

        public void Load()
        {
            // Calling Load again while an ad is loaded or a wait is running starts nothing, so
            // there is at most one wait for each unit. Offline, the wait lasts until the
            // connection is back.
            if (!m_IsLoaded && m_Loading is not { IsRunning: true })
                m_Loading = Routine.When(() => network.IsOnline, () => m_IsLoaded = true);
        }

        public IAdShowing Show(string placement)
        {
            var showing = new Showing();
            // Worked out before the ad is marked as used, since IsReady depends on that mark. The
            // connection is checked again because it may have been lost since loading.
            var canPlay = IsReady && network.IsOnline;
            m_IsLoaded = false;
            if (!canPlay)
            {
                // Posted, because the caller can only subscribe to DisplayFailed once it has been
                // given the showing.
                Runtime.Current.Post(() => showing.Fail(new(520, "The ad could not be played.")));
                return showing;
            }

            new AdSheet(isRewarded, m_Showings++, watched => End(showing, placement, watched)).Show();
            AdImpression impression = isRewarded
                ? new("sandbox", id, AdImpression.RewardedFormat, placement, 0.04)
                : new("sandbox", id, "interstitial", placement, 0.01);
            Runtime.Current.Post(() => network.ImpressionReported?.Invoke(impression));
            return showing;
        }

        /// <summary>A watched video closes once the backend has taken its reward, or without one if it has not.</summary>
        private void End(Showing showing, string placement, bool watched)
        {
            if (!watched)
            {
                showing.Close();
                return;
            }

            // The callback runs once, when the backend answers or after three seconds without an
            // answer, which counts as believed. With RewardDelay at 0, Rewarded comes and then
            // Closed. With 2, Closed comes first and Rewarded two seconds later. A refused reward
            // brings Closed alone.
            network.ReportReward(placement, believed =>
            {
                if (believed && network.RewardDelay > 0)
                    Routine.After(network.RewardDelay, showing.Reward);
                else if (believed)
                    showing.Reward();
                showing.Close();
            });
        }
    }

    /// <summary>
    /// Carries the events of a single showing. It remembers nothing, so a listener added after an
    /// event was raised does not hear it.
    /// </summary>
    private sealed class Showing : IAdShowing
    {
        public event Action<AdError>? DisplayFailed;

        public event Action? Rewarded;

        public event Action? Closed;

        public void Fail(AdError error) => DisplayFailed?.Invoke(error);

        public void Reward() => Rewarded?.Invoke();

        public void Close() => Closed?.Invoke();
    }
}
