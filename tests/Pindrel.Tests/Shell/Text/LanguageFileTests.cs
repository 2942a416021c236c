/*
 * Guards the app's language files and the sandbox's phrasebooks against missing, doubled or
 * damaged entries. Both are read raw through Read, and each text is reduced by MarkupOf to its
 * placeholders and tags, which must equal those of the English text. Built is the list of
 * languages that everything else is measured against.
 */
using System.Text.RegularExpressions;
using Avalonia.Platform;
using Newtonsoft.Json;
using Pindrel.Sandbox;

namespace Pindrel.Tests;

public sealed partial class LanguageFileTests
{
    /// <summary>
    /// A new language needs an entry here, a table in the app, a place in the settings list and,
    /// unless it is English, a phrasebook. The tests below fail if one of these is missing or if
    /// one exists for a language not listed.
    /// </summary>
    private static readonly Language[] Built =
    [
        Language.English,
        Language.Polish,
        Language.Russian,
        Language.Spanish,
        Language.German,
        Language.Portuguese,
        Language.French,
        Language.Japanese,
    ];

    /// <summary>What a translation carries over unchanged: [1], {name}, and rich-text tags such as <sprite=0>.</summary>
    [GeneratedRegex(@"\[\d+\]|\{[^{}]+\}|</?[a-z]+(=[^>]*)?>")]
    private static partial Regex Markup();

    [AvaloniaFact]
    public void EveryLanguageHasEachTagOnceWithTheMarkupOfEnglish()
    {
        using var app = AppDriver.Start();
        // Goes through all values of the enum and not just Built, so a stray table is found as
        // well as a missing one.
        var withFiles = Enum.GetValues<Language>().Where(l => AssetLoader.Exists(LanguageTables.ResourceOf(l)));
        Assert.Equal(Built.Order(), withFiles.Order());
        Assert.Equal(Built.Order(), SettingsPopup.Languages.Select(entry => entry.Language).Order());

        var english = Lines(Language.English).ToDictionary();
        foreach (var language in Built)
        {
            var lines = Lines(language);
            // Lines keeps repeated tags and this drops them, so differing counts reveal a
            // duplicate. The language is part of the compared pair only to name the culprit when
            // the check fails.
            var table = lines.DistinctBy(line => line.Tag).ToDictionary();
            Assert.Equal((language, lines.Count), (language, table.Count));
            Assert.Equal(english.Keys.Order(), table.Keys.Order());
            Assert.All(table, line =>
            {
                // Tags must match in exact case, so a misspelled or lowercase tag in a file is
                // caught here.
                Assert.True(Translator.TryParseTag(line.Key, ignoreCase: false, out _), line.Key);
                Assert.False(string.IsNullOrWhiteSpace(line.Value), $"{language} {line.Key}");
                Assert.Equal(
                    (language, line.Key, MarkupOf(english[line.Key])),
                    (language, line.Key, MarkupOf(line.Value))
                );
            });
        }
    }

    [Fact]
    public void EveryPhrasebookOfTheDemoTextsHasTheSamePhrasesAndMarkup()
    {
        var assembly = typeof(SandboxServer).Assembly;
        var books = (
            from name in assembly.GetManifestResourceNames()
            let path = name.Replace('\\', '/')
            where
                path.StartsWith("Languages/", StringComparison.Ordinal)
                && path.EndsWith(".json", StringComparison.Ordinal)
            select (
                Language: Enum.Parse<Language>(Path.GetFileNameWithoutExtension(path)),
                Book: JsonConvert.DeserializeObject<Dictionary<string, string>>(
                    Read(assembly.GetManifestResourceStream(name)!)
                )!
            )
        ).ToDictionary();

        // English has no book because the phrases used as keys are themselves the English texts,
        // which is also why markup is compared between key and value.
        Assert.Equal(Built.Where(language => language != Language.English).Order(), books.Keys.Order());
        foreach (var (language, book) in books)
        {
            // The Japanese book serves as the yardstick: if all books have its keys, they all have
            // the same keys.
            Assert.Equal(
                books[Language.Japanese].Keys.Order(StringComparer.Ordinal),
                book.Keys.Order(StringComparer.Ordinal)
            );
            Assert.All(book, phrase =>
                Assert.Equal(
                    (language, phrase.Key, MarkupOf(phrase.Key)),
                    (language, phrase.Key, MarkupOf(phrase.Value))
                )
            );
        }
    }

    [Fact]
    public void APhrasebookFillsEachFormOfADemoTextAndAnswersInARequestsLanguage()
    {
        // Three shapes in which demo texts hold their languages: properties named by language, a
        // list of language and translation pairs, and a table for each language.
        var settings = Newtonsoft.Json.Linq.JToken.Parse(
            """
            {
              "label": { "english": "HOT", "german": "kept" },
              "names": [{ "lang": "English", "translation": "NEW" }],
              "Translations": { "English": { "Badge": "EASY", "Unknown": "not in any book" } }
            }
            """
        )!;
        // Works in place on the parsed tree, so the checks read the same object.
        Phrasebook.Translate(settings);

        // A translation that is already there is kept; only missing languages are filled in.
        Assert.Equal(
            ("kept", "人気"),
            ((string?)settings["label"]!["german"], (string?)settings["label"]!["japanese"])
        );
        // The single English entry grows to one for each of the eight built languages.
        Assert.Equal(8, settings["names"]!.Count());
        Assert.Contains(settings["names"]!, name =>
            (string?)name["lang"] == "Polish" && (string?)name["translation"] == "NOWOŚĆ"
        );
        Assert.Equal("EINFACH", (string?)settings["Translations"]!["German"]!["Badge"]);
        // A phrase that no book knows gets no entry, so it isn't passed off as translated.
        Assert.Null(settings["Translations"]!["German"]!["Unknown"]);
        // English, an unknown language name and a bare number all get the phrase back unchanged.
        Assert.Equal(
            ["Schritte", "Steps", "Steps", "Steps"],
            new[] { "German", "English", "Klingon", "3" }.Select(language => Phrasebook.In(language, "Steps"))
        );
    }

    /// <summary>
    /// Splits at the first colon only, so later colons stay in the text. A line without a colon
    /// gets an empty text, which the test of the tables then rejects.
    /// </summary>
    private static List<(string Tag, string Text)> Lines(Language language)
    {
        return
        [
            .. from line in Read(AssetLoader.Open(LanguageTables.ResourceOf(language)))
                .Split('\n', StringSplitOptions.RemoveEmptyEntries)
            let parts = line.Split(':', 2)
            select (parts[0], parts.Length > 1 ? parts[1] : ""),
        ];
    }

    private static string Read(Stream stream)
    {
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    /// <summary>
    /// Sorted because word order differs between languages: "{name} got [1]" and "[1] for {name}"
    /// both give "[1] {name}". Repeats are kept, so a placeholder used twice in English must be
    /// used twice in the translation.
    /// </summary>
    private static string MarkupOf(string text) =>
        string.Join(" ", Markup().Matches(text).Select(match => match.Value).Order(StringComparer.Ordinal));
}
