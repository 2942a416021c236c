using System.Globalization;

namespace Pindrel.App.Shell;

/// <summary>Country names in the app's language, as the platform's cultures give them.</summary>
public static class CountryNames
{
    /// <summary>The name of a two-letter region code: in English where the platform has no other, empty for no region.</summary>
    public static string Of(string? region)
    {
        if (region is not { Length: 2 } || EnglishName(region) is not { } english)
            return "";

        var before = CultureInfo.CurrentUICulture;
        try
        {
            // The platform names a region only inside a culture's name, such as "Unknown language (Brazil)".
            CultureInfo.CurrentUICulture = CultureInfo.GetCultureInfo(Translator.GetLanguageISO());
            var shown = CultureInfo.GetCultureInfo($"und-{region}").DisplayName;
            return shown.LastIndexOf('(') is > 0 and var open && shown.EndsWith(')') && open + 2 < shown.Length
                ? shown[(open + 1)..^1]
                : english;
        }
        catch (CultureNotFoundException)
        {
            return english;
        }
        finally
        {
            CultureInfo.CurrentUICulture = before;
        }
    }

    private static string? EnglishName(string region)
    {
        try
        {
            return new RegionInfo(region).EnglishName;
        }
        catch (ArgumentException)
        {
            return null;
        }
    }
}
