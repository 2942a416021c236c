using Newtonsoft.Json;
using Pindrel.Sandbox;

namespace Pindrel.Driver;

/// <summary>
/// The sandbox's translations of its demo texts, so that a scene written with the English text of a quiz category or
/// a drawer entry also finds it in another language. A text with markup is also found by its words as shown.
/// </summary>
internal static class DemoPhrases
{
    private static readonly Dictionary<Language, IReadOnlyDictionary<string, string>> Books = [];

    public static string InLanguage(Language language, string english)
    {
        lock (Books)
        {
            if (!Books.TryGetValue(language, out var book))
                Books[language] = book = Read(language);
            return book.GetValueOrDefault(english, english);
        }
    }

    private static IReadOnlyDictionary<string, string> Read(Language language)
    {
        var assembly = typeof(SandboxServer).Assembly;
        var name = assembly
            .GetManifestResourceNames()
            .FirstOrDefault(name => name.Replace('\\', '/') == $"Languages/{language}.json");
        if (name is null)
            return new Dictionary<string, string>();

        using var reader = new StreamReader(assembly.GetManifestResourceStream(name)!);
        var book = JsonConvert.DeserializeObject<Dictionary<string, string>>(reader.ReadToEnd())!;
        foreach (var (english, text) in book.ToList())
            book.TryAdd(Markup.Strip(english), Markup.Strip(text));
        return book;
    }
}
