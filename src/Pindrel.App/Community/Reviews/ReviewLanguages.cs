using System.Globalization;

namespace Pindrel.App.Community;

public static class ReviewLanguages
{
    private const string English = "EN";

    /// <summary>Those of the wanted languages that a group has; failing any, the user's own or the nearest thing.</summary>
    /// <param name="own">The app's language and the phone's.</param>
    public static List<string> Choose(IEnumerable<string> wanted, ICollection<string> offered, IEnumerable<string> own)
    {
        var chosen = wanted.Where(offered.Contains).Distinct().ToList();
        if (chosen.Count > 0 || offered.Count == 0)
            return chosen;

        var fallback = offered.Contains(English) ? English : offered.First();
        return [.. own.Select(language => offered.Contains(language) ? language : fallback).Distinct()];
    }

    /// <summary>What a language calls itself, in capitals; its code when the platform does not know it.</summary>
    public static string NativeName(string code)
    {
        try
        {
            return CultureInfo.GetCultureInfo(code, predefinedOnly: true).NativeName.ToUpperInvariant();
        }
        catch (CultureNotFoundException)
        {
            return code;
        }
    }
}
