/*
 * Answers the app's questions about its phone, mostly with values fixed by the platform. The VPN
 * and connection flags can be switched while the app runs, and the two ids are made on first use
 * and kept in the preferences.
 */
namespace Pindrel.Desktop;

/// <summary>An invented phone. Nothing but the language comes from the real computer.</summary>
public sealed class SimulatedDevice(DevicePlatform platform, Language language, string appVersion, IPreferences memory)
    : IDevice
{
    public DevicePlatform Platform => platform;

    public Language Language => language;

    public string Model => this.IsAndroid ? "Pindrel Phone A1" : "Pindrel Phone i1";

    public string OperatingSystem => this.IsAndroid ? "Android OS 15 / API-35 (SIM1.250101.001)" : "iOS 18.2";

    /// <summary>
    /// Hyphens are taken out on reading, not in storage, which leaves 32 hex digits.
    /// </summary>
    public string UniqueId => LastingId(nameof(UniqueId)).Replace("-", "");

    public string AppVersion => appVersion;

    public float BatteryLevel => 1;

    public string? SimCountryIso => this.IsAndroid ? "US" : null;

    public string? NetworkCountryIso => SimCountryIso;

    public bool IsVpnActive { get; set; }

    public bool IsInternetReachable { get; set; } = true;

    public TrackingStatus TrackingStatus => this.IsAndroid ? TrackingStatus.Authorized : TrackingStatus.Denied;

    /// <summary>
    /// Without authorization the app gets the empty GUID, and no lasting id is made.
    /// </summary>
    public string AdvertisingId =>
        TrackingStatus == TrackingStatus.Authorized ? LastingId(nameof(AdvertisingId)) : Guid.Empty.ToString();

    public void RequestTracking(Action<TrackingStatus> done) => Runtime.Current.Post(() => done(TrackingStatus));

    public void OpenAppSettings() { }

    public bool IsAppInstalled(string packageId) => false;

    public bool OpenApp(string packageId) => false;

    /// <summary>
    /// The id lasts as long as its key does: once the key is gone, the next read makes another.
    /// </summary>
    private string LastingId(string key)
    {
        if (!memory.HasKey(key))
            memory.SetString(key, Guid.NewGuid().ToString());
        return memory.GetString(key);
    }
}
