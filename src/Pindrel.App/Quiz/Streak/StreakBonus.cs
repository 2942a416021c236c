/*
 * Reads its figures from the config and the streak on each access and keeps no copy, so IsActive
 * can change between two reads.
 */
namespace Pindrel.App.Quiz;

/// <summary>What enough quiz days in a row are worth.</summary>
public static class StreakBonus
{
    public static int Days => Utils.GetConfigValue("QuizStreakBonusDays", 7);

    public static float Multiplier => Utils.GetConfigValue("QuizStreakBonusQuizMultiplier", 2f);

    /// <summary>The share by which task rewards rise.</summary>
    public static float TasksShare => Utils.GetConfigValue("QuizStreakBonusTasksPercentage", 0.03f);

    /// <summary>
    /// Reaching the day count is enough: with 7 days, a streak of 7 is active and 6 is not.
    /// </summary>
    public static bool IsActive => QuizStreak.GetStreakCnt() >= Days;

    /// <summary>The colour of everything that the bonus raises.</summary>
    public static SolidColorBrush Brush => Palette.Ice;

    public static string Describe(QuizTab.QuizMode mode)
    {
        var tag = (mode, IsActive) switch
        {
            (QuizTab.QuizMode.Timer, true) => TTag.QUIZ_STREAK_BONUS_INFO_DONE_TIMER_MODE,
            (QuizTab.QuizMode.Timer, false) => TTag.QUIZ_STREAK_BONUS_INFO_TIMER_MODE,
            (_, true) => TTag.QUIZ_STREAK_BONUS_INFO_DONE,
            (_, false) => TTag.QUIZ_STREAK_BONUS_INFO,
        };
        // The share is shown as a whole percentage: 0.03 becomes 3. Halves round to the even
        // number, so 0.125 becomes 12.
        return Translator
            .Translate(tag)
            .Replace("{days}", $"{Days}")
            .Replace("{quizMultiplier}", $"{Multiplier}")
            .Replace("{tasksPercentage}", $"{MathF.Round(100 * TasksShare)}");
    }
}
