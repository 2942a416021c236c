namespace Pindrel.App.Quiz;

public static class QuestionDraw
{
    private const int EasiestCount = 3;

    /// <summary>
    /// Draws from today's share of the questions, avoiding the excluded keys and a second question of one type in a
    /// row. The rules give way before a draw comes up empty. An easy pick is one of the three easiest.
    /// </summary>
    public static QuizQuestion From(
        List<QuizQuestion> pool,
        int period,
        IReadOnlyList<string> excludedQuestions,
        string latestType,
        bool pickEasy
    )
    {
        Log.Info($"[QuizTab] Pick easy?: {pickEasy}");
        Log.Info($"[QuizTab] Excluded questions: {string.Join(", ", excludedQuestions)}");
        Log.Info($"[QuizTab] Questions available before sorting: {pool.Count}");
        var todays = ShareOfDay(pool, period, Utils.GetDateTime().DayOfYear);
        Log.Info($"[Quiz] Questions available after modulo days: {todays.Count}");

        var candidates = todays.FindAll(question => IsAllowed(question) && (pickEasy || question.type != latestType));
        if (candidates.Count == 0)
            candidates = pool.FindAll(IsAllowed);
        if (candidates.Count == 0)
            candidates = pool;
        if (pickEasy)
            candidates = [.. candidates.OrderByDescending(question => question.correctRatio).Take(EasiestCount)];
        return Rng.Pick(candidates);

        bool IsAllowed(QuizQuestion question) => !excludedQuestions.Contains(question.GetKey());
    }

    /// <summary>Every n-th question of each type, starting one further each day. A period below 1 keeps all.</summary>
    public static List<QuizQuestion> ShareOfDay(List<QuizQuestion> pool, int period, int dayOfYear) =>
        [
            .. pool.GroupBy(question => question.type)
                .SelectMany(group => group.Where((_, index) => period < 1 || index % period == dayOfYear % period)),
        ];
}
