/*
 * Loads, checks, caches and serves the question bank, one encrypted file per category.
 * InitializeQuiz tries the disk cache for each played category and downloads those that fail, and
 * both ways end in StoreQuiz, which fills m_QuizConfigs. GetQuestion reads that dictionary and
 * leaves the choice to QuestionDraw, so it returns null until the category is loaded.
 * DeinitializeQuiz empties the memory and, if asked, the disk, after which InitializeQuiz has to
 * run again.
 */
using System.Security.Cryptography;
using System.Text;
using BankFile = System.Collections.Generic.Dictionary<
    string,
    System.Collections.Generic.List<Pindrel.App.Quiz.QuizQuestion>
>;

namespace Pindrel.App.Shell;

// The question bank: for each category, the questions of each difficulty. It travels and is cached encrypted.
public sealed partial class Translator
{
    private const string QuizCachePrefix = "translator://Quiz_";
    private const long NinetyDays = 90 * TimeSpan.SecondsPerDay;

    private readonly Dictionary<string, BankFile> m_QuizConfigs = [];
    /// <summary>
    /// Shared by all categories and difficulties, and set at the draw, so questions drawn ahead of
    /// time count too.
    /// </summary>
    private string m_LatestQuestionType = "";

    /// <summary>
    /// Depends on the categories played now: choosing one that is not loaded makes this false
    /// again. With no categories at all it is true.
    /// </summary>
    public static bool IsQuizInitialized() =>
        instance is { } translator && Utils.GetQuizCategories().TrueForAll(translator.m_QuizConfigs.ContainsKey);

    /// <summary>Loads every played category, from the disk where it is current, and says once whether all came.</summary>
    public static void InitializeQuiz(Action<bool> callback)
    {
        if (instance is not { } translator || IsQuizInitialized())
        {
            callback(IsQuizInitialized());
            return;
        }

        var downloading = 0;
        foreach (var category in Utils.GetQuizCategories().Where(category => !translator.LoadCachedQuiz(category)))
        {
            // Counted before the call, so that the count is right even if the download finishes at
            // once.
            downloading++;
            translator.DownloadQuiz(category, () => downloading--);
        }

        // Waits for the downloads to end, not to succeed; the callback then gets a fresh check of
        // what is really loaded.
        Utils.DelayedTask(() => downloading == 0, () => callback(IsQuizInitialized()));
    }

    public static void DeinitializeQuiz(bool removeCache)
    {
        instance?.m_QuizConfigs.Clear();
        if (!removeCache)
            return;

        // Covers all served categories, not just the played ones, so files of categories the user
        // has since dropped go too.
        foreach (var category in QuizCategories.Served)
            Web.RemoveCache(QuizCachePrefix + category);
    }

    /// <inheritdoc cref="QuestionDraw.From"/>
    public static QuizQuestion? GetQuestion(
        string? category,
        string difficulty,
        IReadOnlyList<string> excludedQuestions,
        bool pickEasy
    )
    {
        if (instance is not { } translator || category is null)
            return null;
        if (
            translator.m_QuizConfigs.GetValueOrDefault(category)?.GetValueOrDefault(difficulty)
            is not { Count: > 0 } pool
        )
            return null;

        var period = QuizCategories.RotationDays(category);
        var question = QuestionDraw.From(pool, period, excludedQuestions, translator.m_LatestQuestionType, pickEasy);
        translator.m_LatestQuestionType = question.type;
        return question;
    }

    /// <summary>
    /// Malformed or undecryptable text gives an empty string instead of an exception; other
    /// exceptions pass through.
    /// </summary>
    private static string DecryptQuiz(string cipherText)
    {
        try
        {
            return Utils.DecryptAES(cipherText, Runtime.Get<BuildSettings>()["QuizBankKey"]);
        }
        catch (Exception exception) when (exception is FormatException or CryptographicException)
        {
            Log.Warning($"[Translator] A question bank could not be decrypted: {exception.Message}");
            return "";
        }
    }

    private bool LoadCachedQuiz(string category)
    {
        if (
            Web.GetCache(QuizCachePrefix + category, RemoteConfig.GetLong("QuizCacheTimeMax", NinetyDays))
            is not { } cached
        )
            return false;

        var text = DecryptQuiz(Encoding.UTF8.GetString(cached));
        var expected = Utils
            .GetConfigValue<Dictionary<string, string>>("QuizzesChecksums", null)
            ?.GetValueOrDefault(category);
        // The checksum is taken over the decrypted text, not the cached bytes. A category without
        // an expected checksum fails the comparison and is downloaded again.
        var actual = Utils.MD5(text);
        Log.Info($"[Translator] Checking quiz checksums: {expected} vs {actual}");
        return expected == actual && StoreQuiz(category, text);
    }

    private void DownloadQuiz(string category, Action finished) =>
        Functions.Call("getQuizConfig", new() { ["variant"] = category }, (code, response) =>
        {
            var cipherText = $"{response?["config"]}";
            // Only a file that decrypts and parses is cached, and it is kept in its encrypted
            // form.
            if (code == Functions.Code.SUCCESS && StoreQuiz(category, DecryptQuiz(cipherText)))
                Web.ProcessCache(QuizCachePrefix + category, Encoding.UTF8.GetBytes(cipherText));
            // Runs after a failure as well, or the wait in InitializeQuiz would never end.
            finished();
        });

    private bool StoreQuiz(string category, string text)
    {
        if (Json.Parse<BankFile>(text) is not { } bank)
            return false;

        // A file may leave the category out, and a question is recognised by it.
        foreach (var question in bank.Values.SelectMany(questions => questions))
            question.category = category;
        m_QuizConfigs[category] = bank;
        return true;
    }
}
