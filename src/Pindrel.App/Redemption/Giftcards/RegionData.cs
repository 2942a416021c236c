/*
 * Tells whether a text is a currency code and what a country is called. The constructor fills two
 * sets that ignore case from the specific cultures; the static methods reach them through the
 * instance in Runtime.State.
 */
using System.Globalization;

namespace Pindrel.App.Redemption;

/// <summary>Currency codes and countries from the platform's cultures, gathered once per run.</summary>
internal sealed class RegionData
{
    private readonly HashSet<string> m_Currencies = new(StringComparer.OrdinalIgnoreCase);
    private readonly HashSet<string> m_Countries = new(StringComparer.OrdinalIgnoreCase);

    public RegionData()
    {
        foreach (
            var region in CultureInfo.GetCultures(CultureTypes.SpecificCultures).Select(RegionOf).OfType<RegionInfo>()
        )
        {
            // Cultures overlap, so the sets absorb repeats: en-US and es-US both bring USD and US.
            if (region.ISOCurrencySymbol.Length > 0)
                m_Currencies.Add(region.ISOCurrencySymbol);
            m_Countries.Add(region.TwoLetterISORegionName);
        }
    }

    public static bool IsCurrencyCode(string? code) =>
        code is not null && Runtime.State<RegionData>().m_Currencies.Contains(code);

    /// <summary>In the app's language; null for a region that no culture has.</summary>
    public static string? CountryNameOf(string region) =>
        Runtime.State<RegionData>().m_Countries.Contains(region) ? CountryNames.Of(region) : null;

    /// <summary>
    /// RegionInfo throws for a name it cannot resolve; the null is dropped by OfType, so one such
    /// culture does not stop the gathering.
    /// </summary>
    private static RegionInfo? RegionOf(CultureInfo culture)
    {
        try
        {
            return new RegionInfo(culture.Name);
        }
        catch (ArgumentException)
        {
            return null;
        }
    }
}
