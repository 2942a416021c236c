/*
 * Answers the app's questions about the phone from constructor arguments, fixed values and
 * PhoneMemory. Country, tracking status, installed apps and the two ids go through that memory and
 * outlive the run, while the VPN and reachability flags start afresh. The platform decides which
 * SIM country and tracking status the app sees. Prompts and app switches appear as phone sheets,
 * and a tracking request is answered through its callback.
 */
using Material.Icons;

namespace Pindrel.Desktop;

/// <summary>An invented phone. Nothing but the language comes from the real computer.</summary>
public sealed class SimulatedDevice(DevicePlatform platform, Language language, string appVersion, PhoneMemory memory)
    : IDevice
{
    private readonly HashSet<string> m_InstalledApps = memory.Get<HashSet<string>>("InstalledApps", []);

    /// <summary>Raised when the app asks for its page in the system settings.</summary>
    public event Action? SettingsRequested;

    public DevicePlatform Platform => platform;

    public Language Language => language;

    public string Model => this.IsAndroid ? "Pindrel Phone A1" : "Pindrel Phone i1";

    public string OperatingSystem => this.IsAndroid ? "Android OS 15 / API-35 (SIM1.250101.001)" : "iOS 18.2";

    /// <summary>
    /// Read from memory at first use and then cached; the N format gives 32 hex digits without
    /// dashes.
    /// </summary>
    public string UniqueId => field ??= memory.Id(nameof(UniqueId)).ToString("N");

    public string AppVersion => appVersion;

    public float BatteryLevel => 1;

    /// <summary>The country of the SIM and of the mobile network.</summary>
    public string Country
    {
        get;
        // Set gives the value back, so one expression updates both the store and the field.
        set => field = memory.Set(nameof(Country), value);
    } = memory.Get(nameof(Country), "US");

    public string? SimCountryIso => this.IsAndroid ? Country : null;

    public string? NetworkCountryIso => SimCountryIso;

    public bool IsVpnActive { get; set; }

    public bool IsInternetReachable { get; set; } = true;

    public TrackingStatus TrackingStatus
    {
        // Android reports Authorized whatever is stored, so RequestTracking shows no sheet there.
        get => this.IsAndroid ? TrackingStatus.Authorized : field;
        set => field = memory.Set(nameof(TrackingStatus), value);
    } = memory.Get(nameof(TrackingStatus), TrackingStatus.NotDetermined);

    /// <summary>
    /// The id is made at the first read while tracking is authorized and then kept, so denying and
    /// allowing again brings back the same one.
    /// </summary>
    public string AdvertisingId =>
        (TrackingStatus == TrackingStatus.Authorized ? memory.Id(nameof(AdvertisingId)) : Guid.Empty).ToString();

    public void RequestTracking(Action<TrackingStatus> done)
    {
        if (TrackingStatus != TrackingStatus.NotDetermined)
        {
            // Posted, so that done does not run inside the caller's own call.
            Runtime.Current.Post(() => done(TrackingStatus));
            return;
        }

        new PhoneSheet(
            MaterialIconKind.Radar,
            "Allow Pindrel to track your activity?",
            "Offer walls use the advertising id to credit the tasks you finish."
        )
        {
            // Stores nothing: while the status is still NotDetermined, the next request asks
            // again.
            Dismissed = () => done(TrackingStatus),
        }
            .WithButton("Allow", () => done(TrackingStatus = TrackingStatus.Authorized), "primary")
            .WithButton("Ask app not to track", () => done(TrackingStatus = TrackingStatus.Denied))
            .Show();
    }

    public void OpenAppSettings() => SettingsRequested?.Invoke();

    public bool IsAppInstalled(string packageId) => m_InstalledApps.Contains(packageId);

    public void Install(string packageId)
    {
        m_InstalledApps.Add(packageId);
        // Writes the whole set, since the memory holds it as one value.
        memory.Set("InstalledApps", m_InstalledApps);
    }

    public bool OpenApp(string packageId)
    {
        if (!IsAppInstalled(packageId))
            return false;

        new PhoneSheet(MaterialIconKind.Apps, "Another app", $"A phone would now switch to {packageId}.")
            .WithButton("Back to Pindrel", null, "primary")
            .Show();
        return true;
    }
}
