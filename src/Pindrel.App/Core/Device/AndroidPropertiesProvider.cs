namespace Pindrel.App.Core;

/// <summary>The phone's country codes, in upper case; empty when it has none or cannot tell.</summary>
public static class AndroidPropertiesProvider
{
    public static string GetSimCountryIso() => Read(static device => device.SimCountryIso, nameof(GetSimCountryIso));

    public static string GetNetworkCountryIso() =>
        Read(static device => device.NetworkCountryIso, nameof(GetNetworkCountryIso));

    private static string Read(Func<IDevice, string?> country, string operation)
    {
        try
        {
            return country(Runtime.Get<IDevice>())?.ToUpperInvariant() ?? "";
        }
        catch (Exception exception)
        {
            Log.Warning($"{operation} error: {exception.Message}");
            return "";
        }
    }
}
