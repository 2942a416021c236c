using System.Globalization;

namespace Pindrel.App.Redemption;

/// <summary>Currency codes and country names from the platform's cultures, gathered once per run.</summary>
internal sealed class RegionData
{
    private readonly HashSet<string> m_Currencies = new(StringComparer.OrdinalIgnoreCase);
    private readonly Dictionary<string, string> m_CountryNames = new(StringComparer.OrdinalIgnoreCase);

    public RegionData()
    {
        foreach (
            var region in CultureInfo.GetCultures(CultureTypes.SpecificCultures).Select(RegionOf).OfType<RegionInfo>()
        )
        {
            if (region.ISOCurrencySymbol.Length > 0)
                m_Currencies.Add(region.ISOCurrencySymbol);
            m_CountryNames.TryAdd(region.TwoLetterISORegionName, region.EnglishName);
        }
    }

    public static bool IsCurrencyCode(string? code) =>
        code is not null && Runtime.State<RegionData>().m_Currencies.Contains(code);

    public static string? CountryNameOf(string region) =>
        Runtime.State<RegionData>().m_CountryNames.GetValueOrDefault(region);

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
