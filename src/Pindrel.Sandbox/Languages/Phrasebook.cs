using System.Globalization;

namespace Pindrel.Sandbox;

/// <summary>
/// Adds the other languages to the texts of the demo configuration, which its files give in English only. Each
/// language has a file beside this one that maps an English text to its own.
/// </summary>
public static class Phrasebook
{
    private static readonly ImmutableArray<(Language Language, FrozenDictionary<string, string> Phrases)> Books =
    [
        .. from language in Enum.GetValues<Language>()
        let file = $"Languages/{language}.json"
        where Content.Named(file).Any()
        select (language, Content.Json<Dictionary<string, string>>(file).ToFrozenDictionary()),
    ];

    /// <summary>
    /// Fills the three forms in place: {"english": text}, a list of {"lang", "translation"}, and the "Translations" map
    /// of remote keys by language, from its "English" keys.
    /// </summary>
    public static JToken? Translate(JToken? settings)
    {
        foreach (var record in (settings as JContainer)?.DescendantsAndSelf().OfType<JObject>().ToList() ?? [])
        {
            foreach (var (language, text) in TranslationsOf(record["english"]))
                record[$"{language}".ToLowerInvariant()] ??= text;

            if (record.Parent is JArray list && record["lang"] is JValue { Value: nameof(Language.English) })
            {
                foreach (var (language, text) in TranslationsOf(record["translation"]))
                    list.Add(new JObject { ["lang"] = $"{language}", ["translation"] = text });
            }

            if (record.Parent is JProperty { Name: "Translations" } && record["English"] is JObject keys)
            {
                foreach (var (language, phrases) in Books)
                    record[$"{language}"] ??= new JObject(
                        from key in keys.Properties()
                        where key.Value is JValue { Value: string text } && phrases.ContainsKey(text)
                        select new JProperty(key.Name, phrases[(string)key.Value!])
                    );
            }
        }

        return settings;
    }

    /// <summary>A text in the language that a request names, such as "German"; in English when there is none.</summary>
    public static string In(string? language, string english) =>
        Enum.TryParse(language, out Language parsed) && Enum.IsDefined(parsed) ? In(parsed, english) : english;

    public static string In(Language language, string english) =>
        Books.FirstOrDefault(book => book.Language == language).Phrases?.GetValueOrDefault(english) ?? english;

    /// <summary>The culture of a language that a request names, such as "German"; the invariant one for any other.</summary>
    public static CultureInfo CultureOf(string? language) =>
        CultureInfo
            .GetCultures(CultureTypes.NeutralCultures)
            .FirstOrDefault(culture => culture.EnglishName == language && Enum.TryParse<Language>(language, out _))
        ?? CultureInfo.InvariantCulture;

    /// <summary>A text record with every language that has the text.</summary>
    public static JObject Everywhere(string english) => (JObject)Translate(new JObject { ["english"] = english })!;

    private static IEnumerable<(Language, string)> TranslationsOf(JToken? english) =>
        english is JValue { Value: string text }
            ? Books.Where(book => book.Phrases.ContainsKey(text)).Select(book => (book.Language, book.Phrases[text]))
            : [];
}
