/*
 * Has and Find both go through TableOf, which reads and parses a language's resource on first use
 * and keeps the result in m_Tables. A language without a resource is stored as null, and Find then
 * gives null just as for an unknown tag, so callers can fall back with one check.
 */
using Avalonia.Platform;

namespace Pindrel.App.Shell;

/// <summary>The built-in texts: one file of "TAG:text" lines per language, read when the language is first used.</summary>
internal sealed class LanguageTables
{
    private readonly Dictionary<Language, Dictionary<TTag, string>?> m_Tables = [];

    public static Uri ResourceOf(Language language) => new($"avares://Pindrel.App/Assets/Languages/{language}.txt");

    public static Dictionary<TTag, string> Parse(string content)
    {
        var table = new Dictionary<TTag, string>();
        foreach (var line in content.Split('\n', StringSplitOptions.RemoveEmptyEntries))
        {
            // Only the first colon ends the tag name, so a text may hold colons of its own.
            var name = line.Split(':', 2)[0];
            if (Translator.TryParseTag(name, ignoreCase: false, out var tag))
                table.TryAdd(tag, line.Replace(name + ":", ""));
            else
                Log.Warning($"[Translator] TTag not found for line: {line}");
        }

        return table;
    }

    public bool Has(Language language) => TableOf(language) is not null;

    public string? Find(Language language, TTag tag) => TableOf(language)?.GetValueOrDefault(tag);

    private Dictionary<TTag, string>? TableOf(Language language)
    {
        // A stored null is a hit too, so a missing resource is looked for only once.
        if (m_Tables.TryGetValue(language, out var table))
            return table;
        if (!AssetLoader.Exists(ResourceOf(language)))
            return m_Tables[language] = null;

        using var reader = new StreamReader(AssetLoader.Open(ResourceOf(language)));
        return m_Tables[language] = Parse(reader.ReadToEnd());
    }
}
