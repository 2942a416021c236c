using Avalonia.Media.Immutable;

namespace Pindrel.App;

public sealed partial class Utils
{
    public static Dictionary<int, string> GetAllConditions() =>
        Numbered("Battle-Scarred", "Well-Worn", "Field-Tested", "Minimal Wear", "Factory New", "Others");

    public static Dictionary<int, string> GetAllRarities() =>
        Numbered("Consumer Grade", "Industrial Grade", "Mil-Spec", "Restricted", "Classified", "Covert");

    /// <summary>The colour of a skin's rarity, or a neutral one when the text is no colour.</summary>
    public static ISolidColorBrush GetRarityBrush(string? color) =>
        HtmlColor.TryParse(color, out var parsed) ? new ImmutableSolidColorBrush(parsed) : Palette.Muted;

    /// <summary>Whether an option holds a search phrase; an empty phrase is in everything.</summary>
    public static bool CheckStringsMatch(
        string? searchPhrase,
        string? option,
        bool toLower = true,
        bool trimNonAlphaNumericalChars = true
    ) =>
        ToSearchForm(option, toLower, trimNonAlphaNumericalChars)
            .Contains(ToSearchForm(searchPhrase, toLower, trimNonAlphaNumericalChars));

    /// <summary>A text as <see cref="CheckStringsMatch"/> compares it, for long lists that prepare it once.</summary>
    public static string ToSearchForm(string? text, bool toLower = true, bool trimNonAlphaNumericalChars = true)
    {
        text ??= "";
        if (!trimNonAlphaNumericalChars)
            return toLower ? text.ToLowerInvariant() : text;

        // A market fills its list with thousands of these in one frame, so this walks the text once.
        var form = text.Length <= 256 ? stackalloc char[text.Length] : new char[text.Length];
        var length = 0;
        foreach (var character in text)
        {
            // Beyond ASCII, casing is a call into the system's library, and only two letters there become ASCII.
            var kept =
                toLower && (char.IsAscii(character) || character is '\u0130' or '\u212A')
                    ? char.ToLowerInvariant(character)
                    : character;
            if (char.IsAsciiLetterOrDigit(kept))
                form[length++] = kept;
        }

        return new string(form[..length]);
    }

    private static Dictionary<int, string> Numbered(params string[] names) => names.Index().ToDictionary();
}
