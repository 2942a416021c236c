using System.Globalization;

namespace Pindrel.Desktop;

internal static class ComputerLanguage
{
    /// <summary>The language that a phone set to this culture would report; English where none is set.</summary>
    public static Language Of(CultureInfo culture) =>
        culture.TwoLetterISOLanguageName switch
        {
            "iv" or "c" => Language.English,
            "nb" or "nn" => Language.Norwegian,
            "sr" or "hr" or "bs" => Language.SerboCroatian,
            _ => Enum.TryParse<Language>(culture.EnglishName.Split(' ')[0], out var language)
                ? language
                : Language.Unknown,
        };
}
