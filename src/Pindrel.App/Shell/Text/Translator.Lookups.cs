using System.Collections.Immutable;

namespace Pindrel.App.Shell;

public sealed partial class Translator
{
    private const string DefaultLanguageCode = "EN";

    // In the order of the enum. The backend knows Belarusian, Hebrew and Indonesian by these older codes.
    private static readonly ImmutableArray<string> LanguageCodes =
    [
        .. "AF AR EU BY BG CA ZH CS DA NL EN ET FO FI FR DE EL IW HU IS".Split(' '),
        .. "IN IT JA KO LV LT NO PL PT RO RU SH SK SL ES SV TH TR UK VI".Split(' '),
    ];

    /// <summary>The text in the chosen language, else in English, else an empty one.</summary>
    public static string GetFromTranslations(IReadOnlyList<Translation>? translations)
    {
        return (In(GetLanguage()) ?? In(Language.English))?.translation ?? "";

        Translation? In(Language language) => translations?.FirstOrDefault(entry => entry?.lang == language.ToString());
    }

    public static string TranslateRarity(int index) => index is >= 0 and <= 6 ? Translate(TTag.RARITY_1 + index) : "";

    public static string TranslateCondition(string? name) =>
        WearOf(name) is { } wear ? Translate(wear.Tag) : UnknownWear(name);

    public static string AbbreviateCondition(string? name) => WearOf(name)?.Code ?? UnknownWear(name);

    /// <param name="language">A language's name or its two-letter code.</param>
    public static IImage GetLanguageFlagSprite(string? language)
    {
        var code = EnumNames.TryParse(language, out Language parsed) ? SystemLanguageToISO(parsed) : language ?? "";
        var flag = code.All(char.IsAsciiLetter) ? Art.Find("flags/" + code.ToUpperInvariant()) : null;
        return flag ?? Art.Get("flags/unknown");
    }

    public static string SystemLanguageToISO(Language language) =>
        LanguageCodes.ElementAtOrDefault((int)language) ?? DefaultLanguageCode;

    public static string GetLanguageISO() => SystemLanguageToISO(GetLanguage());

    public static string GetSystemLanguageISO() => SystemLanguageToISO(Runtime.Get<IDevice>().Language);

    private static (TTag Tag, string Code)? WearOf(string? name) =>
        name switch
        {
            "Factory New" => (TTag.FACTORY_NEW, "FN"),
            "Minimal Wear" => (TTag.MINIMAL_WEAR, "MW"),
            "Field-Tested" => (TTag.FIELD_TESTED, "FT"),
            "Well-Worn" => (TTag.WELL_WORN, "WW"),
            "Battle-Scarred" => (TTag.BATTLE_SCARRED, "BS"),
            _ => null,
        };

    private static string UnknownWear(string? name) => name is null or "-" ? "" : name;

    /// <summary>A text in one language, as configuration records list them.</summary>
    public sealed class Translation
    {
        /// <summary>A <see cref="Language"/> name.</summary>
        public string? lang;
        public string? translation;
    }
}
