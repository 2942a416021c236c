namespace Pindrel.App;

public sealed partial class Utils
{
    /// <summary>The categories that the user plays, in playing order. Choosing none means all of them.</summary>
    public static List<string> GetQuizCategories()
    {
        if (!QuizCategories.CanBeChosen)
            return [GetAppVariant().ToString()];

        var available = QuizCategories.Available.ConvertAll(category => category.categoryName);
        return SessionManager.UserManaged?.quizChosenCategories.FindAll(available.Contains) is { Count: > 0 } chosen
            ? chosen
            : available;
    }
}
