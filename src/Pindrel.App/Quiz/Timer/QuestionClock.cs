namespace Pindrel.App.Quiz;

/// <summary>When the question was shown. The user record keeps it, so the time runs on across tabs and restarts.</summary>
public static class QuestionClock
{
    /// <summary>What the question takes to slide in.</summary>
    private const int GraceMillis = 500;

    /// <summary>Unix milliseconds, or 0.</summary>
    public static long GetQuestionSetupTimestamp() =>
        new ColonPair(SessionManager.UserManaged?.quizQuestionSetupTimestamp).FirstNumber ?? 0;

    public static void Start(UserNode.UserManaged user) =>
        user.quizQuestionSetupTimestamp = $"{Utils.GetTimestampInMillis() + GraceMillis}:{user.quizStep}";

    /// <summary>A step that was already shown today gets no fresh time, unless it is the first.</summary>
    public static void StartUnlessRunning(UserNode.UserManaged user)
    {
        var isSameStep = new ColonPair(user.quizQuestionSetupTimestamp).SecondNumber == user.quizStep;
        if (
            user.quizStep == 0
            || !isSameStep
            || !QuizDay.IsToday((long)Math.Round(GetQuestionSetupTimestamp() / 1000.0))
        )
            Start(user);
    }

    public static long MillisLeft(int secondsToAnswer)
    {
        var allowed = Math.Max(0, secondsToAnswer * 1000L);
        return Math.Clamp(GetQuestionSetupTimestamp() + allowed - Utils.GetTimestampInMillis(), 0, allowed);
    }
}
