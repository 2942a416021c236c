/*
 * Combines the remote category settings with the list of categories the backend serves, and
 * derives from them the limits on how many a run may have. Available is the overlap of the two,
 * and Minimum and Maximum are capped by its size. Hint and FindProblem put those limits into
 * translated texts through Fill. Nothing is stored here, so a changed setting shows at the next
 * read.
 */
namespace Pindrel.App.Quiz;

/// <summary>Which categories there are, and how many of them a run may have.</summary>
public static class QuizCategories
{
    /// <summary>The other editions have one category, named for the edition.</summary>
    public static bool CanBeChosen => Utils.GetAppVariant() == AppVariant.Games;

    /// <summary>The names that the backend has questions for.</summary>
    public static List<string> Served => Utils.GetConfigValue<List<string>>("QuizAvailableCategories", null) ?? [];

    /// <summary>
    /// Keeps the order of the configured list, which is also the playing order when the user has
    /// chosen nothing.
    /// </summary>
    public static List<QuizCategoryConfig> Available =>
        Configured.FindAll(category => Served.Contains(category.categoryName));

    private static List<QuizCategoryConfig> Configured =>
        RemoteConfig.GetObject<List<QuizCategoryConfig>>("QuizCategoriesConfigV2") ?? [];

    /// <summary>
    /// Capped so that the demand can be met: a setting of 5 with 3 categories available asks for 3.
    /// </summary>
    private static long Minimum => Math.Min(Available.Count, RemoteConfig.GetLong("QuizMinCategories", 1));

    private static long Maximum => Math.Min(Available.Count, RemoteConfig.GetLong("QuizMaxCategories", 1000));

    public static QuizCategoryConfig? Find(string? name) => Configured.Find(category => category.categoryName == name);

    /// <summary>
    /// An unknown category or a period of 0 takes the general setting. A negative period is passed
    /// on, and the draw then keeps all questions.
    /// </summary>
    public static int RotationDays(string name) =>
        Find(name)?.moduloDays is { } days and not 0 ? days : (int)RemoteConfig.GetLong("QuizModuloDays", 6);

    public static IEnumerable<string?> PlayedLabels()
    {
        var played = Utils.GetQuizCategories();
        return Configured
            .Where(category => played.Contains(category.categoryName))
            .Select(category => category.label?.Get());
    }

    public static string Hint(Color numberColor)
    {
        // The order of the cases matters: limits of 1 to 5 give the up-to text, 3 to 3 the single
        // one and 2 to 5 the general one.
        var tag =
            Maximum > 1 && Minimum == 1 ? TTag.QUIZ_CATEGORIES_HINT_UP_TO
            : Minimum == Maximum ? TTag.QUIZ_CATEGORIES_HINT_SINGLE
            : TTag.QUIZ_CATEGORIES_HINT;
        return Fill(tag, count => $"<color={HtmlColor.Format(numberColor)}>{count}</color>");
    }

    /// <summary>Why a run cannot start with the played categories, or null when it can.</summary>
    public static string? FindProblem()
    {
        var played = Utils.GetQuizCategories().Count;
        if (played >= Minimum && played <= Maximum)
            return null;

        return Fill(
            Minimum == Maximum ? TTag.QUIZ_CATEGORIES_WRONG_INFO_SINGLE : TTag.QUIZ_CATEGORIES_WRONG_INFO,
            count => $"{count}"
        );
    }

    private static string Fill(TTag tag, Func<long, string> format) =>
        Translator
            .Translate(tag)
            .Replace("{minCategoriesCnt}", format(Minimum))
            .Replace("{maxCategoriesCnt}", format(Maximum));
}
