/*
 * Resolves the main offer wall's placeholder to a provider id and supplies colours, a display name
 * and an icon path. ProcessOfferwallProvider asks MainOfferwallOfToday only when the placeholder
 * occurs in the text, and the colour lookup resolves its key the same way. The settings are read
 * from RemoteConfig at each call, and nothing is cached here.
 */
using System.Globalization;

namespace Pindrel.App;

public sealed partial class Utils
{
    private const string MainOfferwallPlaceholder = "[mainOfferwall]";

    private static string MainOfferwall => RemoteConfig.GetString("MainOfferwall", "");

    /// <summary>Replaces "[mainOfferwall]" with the main offer wall of the moment.</summary>
    public static string ProcessOfferwallProvider(string? provider) =>
        provider?.Contains(MainOfferwallPlaceholder) == true
            ? provider.Replace(MainOfferwallPlaceholder, MainOfferwallOfToday())
            : provider ?? "";

    /// <summary>An HTML colour, or empty.</summary>
    public static string GetOfferwallProviderColor(string? provider) =>
        RemoteConfig.GetObject<Dictionary<string, string?>>("OfferwallProvidersColors") is { } colors
            ? colors.GetValueOrDefault(ProcessOfferwallProvider(provider)) ?? colors.GetValueOrDefault("default") ?? ""
            : "";

    public static string GetMainOfferwallName() =>
        MainOfferwall switch
        {
            "Adjoe" => "Playtime",
            "OfferToro" => "ToroX",
            var name => name,
        };

    public static string GetMainOfferwallIcon() =>
        "resources://Providers/SquareTiles/" + MainOfferwall.ToLowerInvariant();

    /// <summary>By the device's calendar: a date beats a weekday, which beats a month.</summary>
    private static string MainOfferwallOfToday()
    {
        if (RemoteConfig.GetObject<Dictionary<string, string?>>("MainOfferwallByTime") is not { Count: > 0 } byTime)
            return MainOfferwall;

        // Converted before formatting, so that the day changes at local midnight: at 23:30 UTC, a
        // zone two hours ahead already uses tomorrow's keys.
        var today = TimeZoneInfo.ConvertTimeFromUtc(GetDateTime(), Time.LocalZone);
        // A key that is missing or holds null falls through, so in May "Friday" decides before
        // "May" does.
        return Of("yyyy-MM-dd") ?? Of("dddd") ?? Of("MMMM") ?? MainOfferwall;

        string? Of(string format) => byTime.GetValueOrDefault(today.ToString(format, CultureInfo.InvariantCulture));
    }
}
