namespace Pindrel.Platform;

public enum DevicePlatform
{
    Android,
    iOS,
}

public enum TrackingStatus
{
    NotDetermined,
    Restricted,
    Denied,
    Authorized,
}

/// <summary>What the phone says about itself. Every Android or iOS branch asks here.</summary>
public interface IDevice
{
    DevicePlatform Platform { get; }

    Language Language { get; }

    string Model { get; }

    /// <summary>The system's name and version, followed by details after " /" or " (".</summary>
    string OperatingSystem { get; }

    string UniqueId { get; }

    string AppVersion { get; }

    /// <summary>From 0 to 1; -1 when the phone cannot tell.</summary>
    float BatteryLevel { get; }

    /// <summary>In either case; null without a SIM and on iOS.</summary>
    string? SimCountryIso { get; }

    /// <inheritdoc cref="SimCountryIso"/>
    string? NetworkCountryIso { get; }

    bool IsVpnActive { get; }

    bool IsInternetReachable { get; }

    /// <summary>Always authorised on Android, which has no such permission.</summary>
    TrackingStatus TrackingStatus { get; }

    /// <summary>All zeros while tracking is not authorised.</summary>
    string AdvertisingId { get; }

    /// <summary>Prompts only while the status is not determined; answers with the status in a later frame.</summary>
    void RequestTracking(Action<TrackingStatus> done);

    /// <summary>Opens the system settings at this app, where a refused tracking permission can still be given.</summary>
    void OpenAppSettings();

    bool IsAppInstalled(string packageId);

    /// <summary>Brings another app to the front; false when it is not installed.</summary>
    bool OpenApp(string packageId);
}

public static class DeviceExtensions
{
    extension(IDevice device)
    {
        public bool IsAndroid => device.Platform == DevicePlatform.Android;

        public bool IsIOS => device.Platform == DevicePlatform.iOS;
    }
}
