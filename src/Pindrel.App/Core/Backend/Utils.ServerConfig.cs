using System.Diagnostics.CodeAnalysis;

namespace Pindrel.App;

public sealed partial class Utils
{
    public static string Ip => "";
    public static string Ipv4 => "";
    public static string CountryCode => "";
    public static bool SteamDown => false;

    public static bool IsConfigReady() => false;

    public static void FetchConfig(Action<bool>? callback = null) => NotBuilt.Yet(quietly: true);

    public static void UpdateIpCountryCode(Action? callback = null) => NotBuilt.Yet(quietly: true);

    /// <summary>A value of the server configuration, or the default when it is absent or of another type.</summary>
    [return: NotNullIfNotNull(nameof(def))]
    public static T? GetConfigValue<T>(string key, T? def) => def;
}
