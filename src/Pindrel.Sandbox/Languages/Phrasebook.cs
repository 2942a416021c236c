namespace Pindrel.Sandbox;

/// <summary>
/// Adds the other languages to the texts of the demo configuration, which its files give in English only. Each
/// language has a file beside this one that maps an English text to its own.
/// </summary>
internal static class Phrasebook
{
    private static readonly ImmutableArray<(Language Language, FrozenDictionary<string, string> Phrases)> Books =
    [
        .. from language in Enum.GetValues<Language>()
        let file = $"Languages/{language}.json"
        where Content.Named(file).Any()
        select (language, Content.Json<Dictionary<string, string>>(file).ToFrozenDictionary()),
    ];

    /// <summary>Fills both forms in place: {"english": text}, and a list of {"lang", "translation"}.</summary>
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
        }

        return settings;
    }

    private static IEnumerable<(Language, string)> TranslationsOf(JToken? english) =>
        english is JValue { Value: string text }
            ? Books.Where(book => book.Phrases.ContainsKey(text)).Select(book => (book.Language, book.Phrases[text]))
            : [];
}
