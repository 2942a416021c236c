/*
 * Holds one question as the bank delivers it and answers what the quiz needs from it: texts in the
 * current language, picture addresses and the time allowed. Texts and image names go through
 * Localized, so each falls back to English and then to an empty string. Image names then go
 * through AddressOf, which prefers built-in art over the remote address. The category has to be
 * set before GetKey is used, since the key identifies the question in the exclusion lists.
 */
namespace Pindrel.App.Quiz;

/// <summary>One question of the bank. Its maps are keyed by language name, with English as the fallback.</summary>
public sealed class QuizQuestion
{
    private const string English = nameof(Language.English);
    private const string BuiltInFolder = "Quiz/";

    public string? id;
    public string? category;

    /// <summary>A free label that groups questions for the day rotation and for the rule against repeats.</summary>
    public string type = "empty_type";
    public string mechanics = "Standard";
    public Dictionary<string, string>? question;
    public Dictionary<string, string>? image;
    public Dictionary<string, string>? correct;
    public Dictionary<string, List<string>>? incorrect;

    /// <summary>The share of players who get it right.</summary>
    public float correctRatio;
    public int overrideTimeToAnswer;
    /// <summary>
    /// Read when the object is created, so a later change of the setting does not reach questions
    /// already loaded.
    /// </summary>
    public float wordFillVisibleRate = (float)RemoteConfig.GetDouble("QuizWordFillVisibleRate", 0);
    public int wordFillButtonsCount = (int)RemoteConfig.GetLong("QuizWordFillButtonsCount", 16);

    /// <summary>A picture of two columns of tiles, of which the first is the right answer.</summary>
    public Dictionary<string, string>? imagePickSpritesheet;
    public int imagePickCount;

    private static string LanguageKey => Translator.GetLanguage().ToString();

    public string GetKey() => $"{category}:{id}";

    public string GetText() => Localized(question);

    public string GetCorrect() => Localized(correct);

    /// <summary>
    /// An empty list in the current language counts as missing, and without an English list the
    /// result is empty, not null.
    /// </summary>
    public IReadOnlyList<string> GetIncorrect() =>
        incorrect?.GetValueOrDefault(LanguageKey) is { Count: > 0 } texts
            ? texts
            : incorrect?.GetValueOrDefault(English) ?? [];

    public string GetImageURL() => AddressOf(Localized(image));

    public string GetImagepickSpritesheetURL() => AddressOf(Localized(imagePickSpritesheet));

    public IEnumerable<string> GetPictureURLs() =>
        new[] { GetImageURL(), GetImagepickSpritesheetURL() }.Where(url => url.Length > 0);

    /// <summary>The seconds that the timer mode allows.</summary>
    public int GetTimeToAnswer()
    {
        if (overrideTimeToAnswer > 0)
            return overrideTimeToAnswer;

        var usual = RemoteConfig.GetDouble("QuizTimeToAnswerDefault", 10);
        // The time set for the mechanics replaces the default, while the one for the question type
        // multiplies it: 10 seconds with a factor of 1.5 gives 15.
        var seconds =
            (Configured("QuizTimeToAnswerByMechanics", mechanics) ?? usual)
            * (Configured("QuizTimeToAnswerMultipliersByQuestionType", type) ?? 1);
        if (mechanics != "WordFill")
            return (int)Math.Round(seconds);

        // Spelling adds time per character of the trimmed answer, inner spaces included: 10
        // seconds and 6 characters at 1.5 give 19. An answer of no length falls through to the
        // plain default, without the factors above.
        if (GetCorrect().Trim().Length is > 0 and var letters)
            return (int)
                Math.Round(seconds + letters * RemoteConfig.GetDouble("QuizTimeToAnswerWordFillMultiplier", 1.5));

        Log.Warning($"[Quiz] The question {GetKey()} has no answer to spell.");
        return (int)Math.Round(usual);
    }

    /// <summary>
    /// A missing key, zero or a negative number gives null, so the caller's own default applies.
    /// </summary>
    private static float? Configured(string setting, string key) =>
        RemoteConfig.GetObject<Dictionary<string, float>>(setting)?.GetValueOrDefault(key) is > 0 and var value
            ? value
            : null;

    private static string Localized(Dictionary<string, string>? texts) =>
        texts?.GetValueOrDefault(LanguageKey) is { } text && !string.IsNullOrWhiteSpace(text)
            ? text
            : texts?.GetValueOrDefault(English) ?? "";

    /// <summary>
    /// An empty name gives an empty address, which GetPictureURLs filters out. Only the remote
    /// address has the name escaped; built-in art is looked up by the name as it stands.
    /// </summary>
    private string AddressOf(string imageName)
    {
        if (imageName.Length == 0)
            return "";
        if (Art.Find(BuiltInFolder + imageName) is not null)
            return $"resources://{BuiltInFolder}{imageName}";

        return RemoteConfig
            .GetString("QuizSpritesURLv2", "resources://Quiz/{imageName}")
            .Replace("{appVariant}", Utils.GetAppVariant().ToString())
            .Replace("{quizCategory}", category)
            .Replace("{imageName}", Utils.EscapeURL(imageName));
    }
}
