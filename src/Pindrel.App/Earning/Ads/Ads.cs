using Avalonia.Platform;

namespace Pindrel.App.Earning;

/// <summary>The ad and offer-wall service. It lives for the whole run and is set up again at every sign-in.</summary>
public sealed partial class Ads : Service
{
    private const string CredentialsAsset = "avares://Pindrel.App/Assets/Credentials.json";

    private Dictionary<string, string?> m_Credentials = [];

    private static Ads instance => Runtime.Get<Ads>();

    private static IDevice Device => Runtime.Get<IDevice>();

    public static void Initialize(string userId)
    {
        var ads = instance;
        StartConsent();
        Utils.DelayedTask(RemoteConfig.IsReady, ads.LoadRewardedAdConfigs);
        ads.LoadCredentials();
        Utils.DelayedTask(IsConsentStored, () => StartMediation(userId));
        StartFyber(userId);
        Utils.DelayedTask(IsConsentStored, ads.StartTapJoy);
        if (Device.IsAndroid)
            ads.StartAppsPrize();
    }

    // The SDKs outlive a reload, so they are listened to once and not at each sign-in.
    protected override void OnCreate()
    {
        ListenToConsent();
        ListenToMediation();
        ListenToTapJoy();
    }

    /// <summary>The addresses of the offer walls that are web pages.</summary>
    internal static IEnumerable<string?> WallAddresses =>
        instance
            .m_Credentials.Where(entry => entry.Key.Contains("_URL", StringComparison.Ordinal))
            .Select(entry => entry.Value);

    /// <summary>Empty when the table lacks the key.</summary>
    private static string Credential(string key) => instance.m_Credentials.GetValueOrDefault(key) ?? "";

    private static string PlatformCredential(string key) => Credential(PlatformKey(key));

    private static string PlatformKey(string key) => key + (Device.IsIOS ? "_IOS" : "_ANDROID");

    private void LoadCredentials()
    {
        using var reader = new StreamReader(AssetLoader.Open(new Uri(CredentialsAsset)));
        m_Credentials = Json.Parse<Dictionary<string, string?>>(reader.ReadToEnd()) ?? [];
        var overrides = RemoteConfig.GetObject<Dictionary<string, string?>>("OverrideOfferwallCredentials");
        foreach (var (key, value) in overrides ?? [])
        {
            m_Credentials[key] = value;
            Log.Info($"[Ads] Credential override: {key}");
        }
    }
}
