using QuizMode = Pindrel.App.Quiz.QuizTab.QuizMode;

namespace Pindrel.App.Quiz;

/// <summary>The day's run as the user record keeps it. A quiz day is a UTC date on the server's clock.</summary>
public static class QuizDay
{
    public const int StageSteps = 10;
    public const int StandardSteps = 30;
    public const int TimerSteps = 10;

    public static int Step => SessionManager.UserManaged?.quizStep ?? 0;

    public static int Lives => SessionManager.UserManaged?.quizLifes ?? 0;

    public static int InitialLives => WithPremium(RemoteConfig.GetLong("QuizLivesInitial", 2));

    public static int LivesPerVideo => WithPremium(RemoteConfig.GetLong("QuizLivesForRewarded", 2));

    public static DateTime NextMidnight => Utils.GetDateTime().Date.AddDays(1);

    public static bool IsToday(long timestamp) =>
        timestamp / TimeSpan.SecondsPerDay == Utils.GetTimestamp() / TimeSpan.SecondsPerDay;

    /// <summary>Whether the stored step ends a run of that mode, whatever day it belongs to.</summary>
    public static bool IsFinished(QuizMode mode) => Step >= (mode == QuizMode.Timer ? TimerSteps : StandardSteps);

    /// <summary>The mode of the day. The first call of a day fixes it, so a changed setting waits for the next.</summary>
    public static QuizMode GetMode()
    {
        var configured = ParseMode(RemoteConfig.GetString("QuizMode", nameof(QuizMode.Standard)));
        if (SessionManager.GetUserNode() is not { data: { } data, userManaged: { } user })
            return configured;

        var state = new ColonPair(user.quizModeState);
        var stored = ParseMode(state.First);
        if (IsToday(state.SecondNumber ?? 0))
            return stored;

        user.quizModeState = $"{configured}:{Utils.GetTimestamp()}";
        SessionManager.SaveUserNode();
        if (configured == QuizMode.Timer && stored != QuizMode.Timer && !string.IsNullOrEmpty(data.quizProgress))
            Runtime.State<News>().TimerMode = true;
        return configured;
    }

    /// <summary>True once, when someone who has played before is moved to the timer mode.</summary>
    public static bool TakeTimerModeNews()
    {
        var news = Runtime.State<News>();
        (var isDue, news.TimerMode) = (news.TimerMode, false);
        return isDue;
    }

    /// <summary>Resets a run that belongs to another day, and says whether it did.</summary>
    public static bool BeginNewDay(UserNode.UserManaged user)
    {
        if (IsToday(user.quizTimestamp))
            return false;

        user.quizTodayAnsweredQuestions = [];
        (user.quizTimestamp, user.quizStep, user.quizLifes) = (Utils.GetTimestamp(), 0, InitialLives);
        user.quizCategoriesDone = false;
        SessionManager.SaveUserNode();
        return true;
    }

    public static void StartRun(UserNode.UserManaged user, QuizMode mode)
    {
        user.quizCategoriesDone = true;
        if (mode == QuizMode.Timer)
            user.quizLifes = InitialLives;
        SessionManager.SaveUserNode();
    }

    /// <summary>Goes back to the start. The lives and the list of answered questions stay.</summary>
    public static void RestartRun(UserNode.UserManaged user)
    {
        (user.quizCategoriesDone, user.quizQuestionSetupTimestamp, user.quizStep) = (false, "", 0);
        SessionManager.SaveUserNode();
    }

    /// <summary>Notes a question as shown, so that the next few draws avoid it.</summary>
    public static void RememberShown(UserNode.UserManaged user, string questionKey)
    {
        var kept = (int)RemoteConfig.GetLong("QuizLatestQuestionsListMaxCount", 5);
        user.quizLatestQuestions = [.. user.quizLatestQuestions.Append(questionKey).TakeLast(kept)];
        SessionManager.SaveUserNode();
    }

    /// <summary>Counts any answer but the one that ends a stage, which the backend has to accept.</summary>
    public static void CountAnswer(UserNode.UserManaged user, QuizMode mode, bool correct)
    {
        if (correct)
            user.quizStep++;
        else
            user.quizLifes = mode == QuizMode.Timer ? 0 : user.quizLifes - 1;
    }

    public static void CompleteAnswer(UserNode.UserManaged user, string questionKey, bool correct)
    {
        if (correct)
            user.quizTodayAnsweredQuestions.Add(questionKey);

        // An answer that ends after midnight must not make the old run pass for the new day's.
        if (IsToday(user.quizTimestamp))
            user.quizTimestamp = Utils.GetTimestamp();
        SessionManager.SaveUserNode();
    }

    private static int WithPremium(long lives) =>
        (int)(lives * (Utils.IsPremiumActive() ? RemoteConfig.GetLong("PremiumQuizLivesMultiplier", 2) : 1));

    private static QuizMode ParseMode(ReadOnlySpan<char> name) =>
        name is nameof(QuizMode.Timer) ? QuizMode.Timer : QuizMode.Standard;

    private sealed class News
    {
        public bool TimerMode;
    }
}
