namespace Pindrel.App.Shell;

/// <summary>Turns tags and remote keys into text in the chosen language.</summary>
public sealed partial class Translator : Service
{
    private const string LanguagePrefsKey = "Lang";

    private readonly LanguageTables m_TranslationsDics = new();
    private readonly Dictionary<string, string> m_TranslateFromStringCache = [];
    private Dictionary<Language, Dictionary<string, string>> m_AppendedTranslationsDics = [];
    private Language m_ChosenLanguage = Language.English;
    private int m_Revision;

    /// <summary>Rises whenever a look-up may give another text, so that labels know when to read again.</summary>
    public static int Revision => instance?.m_Revision ?? 0;

    private static Translator? instance => Runtime.Find<Translator>();

    public static Language GetLanguage() => instance?.m_ChosenLanguage ?? Language.English;

    public static void SetLanguage(Language language)
    {
        if (instance is not { } translator)
            return;

        if (!translator.m_TranslationsDics.Has(language))
        {
            InfoToast.Show(TTag.ERROR);
            return;
        }

        translator.m_ChosenLanguage = language;
        Runtime.Get<IPreferences>().SetString(LanguagePrefsKey, language.ToString());
        translator.Invalidate();
    }

    /// <summary>Replaces the tables that the server configuration delivers.</summary>
    public static void AppendTranslations(Dictionary<Language, Dictionary<string, string>>? tables)
    {
        instance?.m_AppendedTranslationsDics = tables ?? [];
        instance?.Invalidate();
    }

    public static string Translate(TTag tag) =>
        instance?.Find(GetLanguage(), tag) ?? instance?.Find(Language.English, tag) ?? tag.ToString();

    /// <summary>The text of a tag name or a remote key; the key itself when it is neither.</summary>
    public static string Translate(string? key)
    {
        if (string.IsNullOrEmpty(key) || instance is not { } translator)
            return key ?? "";

        if (translator.m_TranslateFromStringCache.TryGetValue(key, out var text))
            return text;

        return translator.m_TranslateFromStringCache[key] = TryParseTag(key, ignoreCase: true, out var tag)
            ? Translate(tag)
            : translator.FindRemote(GetLanguage(), key) ?? translator.FindRemote(Language.English, key) ?? key;
    }

    /// <summary>A tag by its name only: a number or a list of names is a text of its own.</summary>
    internal static bool TryParseTag(string? name, bool ignoreCase, out TTag tag) =>
        EnumNames.TryParse(name, out tag, ignoreCase);

    protected override void OnCreate()
    {
        var stored = Runtime
            .Get<IPreferences>()
            .GetString(LanguagePrefsKey, Runtime.Get<IDevice>().Language.ToString());
        if (EnumNames.TryParse(stored, out Language language) && m_TranslationsDics.Has(language))
            m_ChosenLanguage = language;
        else
            SetLanguage(Language.English);
        Invalidate();
    }

    private string? Find(Language language, TTag tag) =>
        FindRemote(language, tag.ToString()) ?? m_TranslationsDics.Find(language, tag);

    private string? FindRemote(Language language, string key) =>
        m_AppendedTranslationsDics.GetValueOrDefault(language)?.GetValueOrDefault(key);

    private void Invalidate()
    {
        m_TranslateFromStringCache.Clear();
        m_Revision++;
    }
}
