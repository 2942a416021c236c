/*
 * Routes the tab's static queries to NotBuilt.Answer and its commands to NotBuilt.Yet, with
 * quietly set for the commands.
 */
namespace Pindrel.App.Quiz;

public sealed partial class QuizTab : Tab
{
    public enum QuizMode
    {
        Standard,
        Timer,
    }

    public static bool IsTodayQuizFinished() => NotBuilt.Answer<bool>();

    public static QuizMode GetMode() => NotBuilt.Answer<QuizMode>();

    public static void Refresh() => NotBuilt.Yet(quietly: true);

    public static void SetupReminderNotifications() => NotBuilt.Yet(quietly: true);
}
