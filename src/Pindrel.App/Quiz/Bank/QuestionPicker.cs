/*
 * Decides the difficulty and category of the next quiz question and holds at most one drawn
 * question per difficulty in a dictionary. GetNextQuestion hands out the one waiting for the
 * current step, then refills the slots for this step and the following one, which also starts
 * loading their pictures. The draw itself is made by Translator.GetQuestion, with the keys of
 * answered, recently shown and waiting questions excluded. Clear drops all waiting questions.
 */
using System.Collections.Immutable;

namespace Pindrel.App.Quiz;

/// <summary>Chooses each next question, and keeps the following ones drawn so that their pictures are there in time.</summary>
public sealed class QuestionPicker
{
    private const string Easy = "easy";
    private const string Medium = "medium";
    private const string Hard = "hard";
    private const long PictureCacheSeconds = 600;

    private static readonly ImmutableArray<string> Difficulties = [Easy, Medium, Hard];
    /// <summary>
    /// One entry per step, used when the remote list has no usable entry: steps 0 to 3 are easy, 4
    /// to 6 medium and 7 to 9 hard.
    /// </summary>
    private static readonly ImmutableArray<string> TimerDifficulties =
    [
        Easy,
        Easy,
        Easy,
        Easy,
        Medium,
        Medium,
        Medium,
        Hard,
        Hard,
        Hard,
    ];

    private readonly Dictionary<string, QuizQuestion?> m_NextQuestionsDic = [];

    public static string GetDifficulty(QuizTab.QuizMode mode, int step)
    {
        // With 10 steps to a stage, step 12 gives index 1, medium. Step 30 gives index 3, which At
        // clamps to 2, so it stays hard.
        if (mode == QuizTab.QuizMode.Standard)
            return At(Difficulties, step / QuizDay.StageSteps);

        // Unknown names are dropped, which moves later entries one step earlier. A list shorter
        // than the run repeats its last entry.
        var configured = RemoteConfig
            .GetObject<List<string>>("QuizTimerModeDifficultiesConfig")
            ?.FindAll(Difficulties.Contains);
        return At(configured is { Count: > 0 } ? configured : TimerDifficulties, step);

        static string At(IReadOnlyList<string> list, int index) => list[Math.Clamp(index, 0, list.Count - 1)];
    }

    public static string? GetNextQuestionCategory(string? currentCategory)
    {
        var played = Utils.GetQuizCategories();
        if (played.Count == 0)
            return null;

        // A category that is no longer played has index -1, so the round starts again at the first
        // one.
        return string.IsNullOrEmpty(currentCategory) || !RemoteConfig.GetBool("QuizCategoryRoundRobin", true)
            ? Rng.Pick(played)
            : played[(played.IndexOf(currentCategory) + 1) % played.Count];
    }

    public void Clear() => m_NextQuestionsDic.Clear();

    /// <summary>The question for the current step, or null when the bank has none of its difficulty.</summary>
    public QuizQuestion? GetNextQuestion(QuizTab.QuizMode mode, QuizQuestion? shown)
    {
        var difficulty = GetDifficulty(mode, QuizDay.Step);
        // Without lives the stored questions are left alone: an easy pick is drawn afresh within
        // the same difficulty.
        if (QuizDay.Lives <= 0 && RemoteConfig.GetBool("QuizForcePickEasyOnNoLives", true))
            return Translator.GetQuestion(
                GetNextQuestionCategory(shown?.category),
                difficulty,
                GetNextQuestionExcludedQuestions(shown),
                pickEasy: true
            );

        if (m_NextQuestionsDic.GetValueOrDefault(difficulty) is not { } waiting || waiting.GetKey() == shown?.GetKey())
        {
            // Preparing skips filled slots, so the question already on display has to leave its
            // slot before another can be drawn.
            m_NextQuestionsDic.Remove(difficulty);
            PrepareNextQuestionsDic(mode, shown, null);
        }

        m_NextQuestionsDic.Remove(difficulty, out var taken);
        // The taken question is no longer in the dictionary, so it is passed along to keep the
        // refill from drawing it again.
        PrepareNextQuestionsDic(mode, shown, taken);
        return taken;
    }

    private void PrepareNextQuestionsDic(
        QuizTab.QuizMode mode,
        QuizQuestion? shown,
        QuizQuestion? additionalQuestionToExclude
    )
    {
        var category = GetNextQuestionCategory(shown?.category);
        string[] needed = [GetDifficulty(mode, QuizDay.Step), GetDifficulty(mode, QuizDay.Step + 1)];
        // Intersect removes duplicates: at standard step 5 both steps are easy and one slot is
        // filled, at step 9 easy and medium both are.
        foreach (var difficulty in Difficulties.Intersect(needed))
        {
            if (m_NextQuestionsDic.GetValueOrDefault(difficulty) is not null)
                continue;

            var excluded = GetNextQuestionExcludedQuestions(shown, additionalQuestionToExclude);
            // A failed draw is stored as null, which counts as an empty slot and is tried again
            // next time.
            var question = m_NextQuestionsDic[difficulty] = Translator.GetQuestion(
                category,
                difficulty,
                excluded,
                pickEasy: false
            );
            foreach (var url in question?.GetPictureURLs() ?? [])
                Web.LoadSprite(url, PictureCacheSeconds, null);
            category = GetNextQuestionCategory(category);
        }
    }

    private List<string> GetNextQuestionExcludedQuestions(params QuizQuestion?[] inUse)
    {
        var user = SessionManager.UserManaged;
        var drawn = inUse
            .Concat(m_NextQuestionsDic.Values)
            .OfType<QuizQuestion>()
            .Select(question => question.GetKey());
        return [.. (user?.quizTodayAnsweredQuestions ?? []).Union(user?.quizLatestQuestions ?? []).Union(drawn)];
    }
}
