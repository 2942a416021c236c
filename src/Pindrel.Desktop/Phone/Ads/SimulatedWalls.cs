/*
 * Plays three offer-wall SDKs, each of which opens an OfferWallSheet under its own provider name.
 * Each keeps the user id from an earlier call and reads it when a wall opens, so that call has to
 * come first. Fyber tells of the closing through a callback and TapJoy through an event, while
 * AppsPrize passes none on.
 */
namespace Pindrel.Desktop;

public sealed class SimulatedFyber : IFyberSdk
{
    private string m_UserId = "";

    public void Start(string appId, string token, string userId, bool gdprConsent) => m_UserId = userId;

    public void Show(string placement, IReadOnlyDictionary<string, string> customParameters, Action closed) =>
        new OfferWallSheet("Fyber", m_UserId, closed).Show();
}

public sealed class SimulatedAppsPrize(IUsageStats usage) : IAppsPrizeSdk
{
    private string m_UserId = "";

    public bool HasPermissions => usage.HasUsageStatsPermission;

    public void Initialize(AppsPrizeConfig config, Action<bool> started)
    {
        m_UserId = config.User.Id;
        // The user id is kept even when an empty token makes the start report false.
        Runtime.Current.Post(() => started(config.Token.Length > 0));
    }

    public void OpenWall() => new OfferWallSheet("AppsPrize", m_UserId, closed: null).Show();

    public void OpenCampaign(int id) =>
        new OfferWallSheet("AppsPrize", m_UserId, closed: null) { Campaign = id }.Show();
}

/// <summary>It connects and loads only while the phone is online, and keeps trying until then.</summary>
public sealed class SimulatedTapJoy(IDevice device) : ITapJoySdk
{
    private string m_UserId = "";

    public event Action<ITapJoyPlacement>? ContentDismissed;

    public bool IsConnected { get; private set; }

    public void SetCustomParameter(string parameter) { }

    public void SetUserConsent(bool consent) { }

    /// <summary>
    /// The |= keeps a connection once made: a later call with an empty key leaves IsConnected true.
    /// </summary>
    public void Connect(string key) => WhenOnline(() => IsConnected |= key.Length > 0);

    public void SetUserId(string userId) => m_UserId = userId;

    public ITapJoyPlacement CreatePlacement(string name) => new Placement(this, name);

    private void WhenOnline(Action action) => Routine.When(() => device.IsInternetReachable, action);

    private sealed class Placement(SimulatedTapJoy sdk, string name) : ITapJoyPlacement
    {
        public bool IsContentReady { get; private set; }

        /// <summary>
        /// Readiness comes only once the phone is online, and a placement with an empty name stays
        /// unready.
        /// </summary>
        public void RequestContent() => sdk.WhenOnline(() => IsContentReady = name.Length > 0);

        public void ShowContent()
        {
            // Showing uses up the content, so RequestContent has to be called again before the
            // placement is ready once more.
            IsContentReady = false;
            new OfferWallSheet("TapJoy", sdk.m_UserId, () => sdk.ContentDismissed?.Invoke(this)).Show();
        }
    }
}
