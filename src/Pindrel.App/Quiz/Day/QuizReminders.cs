/*
 * Schedules the notifications that call the user back to the quiz the next day. The public
 * Schedule asks for permission first and, once granted, sets a streak reminder and a general one,
 * each with a text picked from its config. Both go through the private Schedule, which turns the
 * target time into a delay and makes a tap open the quiz tab.
 */
namespace Pindrel.App.Quiz;

/// <summary>Tomorrow's two reminders. Each scheduling replaces the last, so they reach only those who stay away.</summary>
public static class QuizReminders
{
    public static void Schedule() =>
        Notifications.RequestPermission(
            granted =>
            {
                if (!granted)
                    return;

                ScheduleStreakReminder();
                if (NotificationConfig.PickFrom("QuizReminders") is { } text)
                    Schedule("QuizReminder", text, Tomorrow(RemoteConfig.GetLong("QuizReminderTime", 12)));
            },
            Translator.Translate(TTag.NOTIFICATION_PERMISSION_PRE_POPUP_REASON_QUIZ),
            "resources://defaultZunkNotificationPermission"
        );

    private static void ScheduleStreakReminder()
    {
        var count = QuizStreak.GetStreakCnt();
        // The streak reminder is set only once today's quiz is finished and the streak has reached
        // the configured length.
        if (!QuizTab.IsTodayQuizFinished() || count < RemoteConfig.GetLong("QuizStreakReminderMinStreakCount", 1))
            return;
        if (NotificationConfig.PickFrom("QuizStreakReminders") is not { } text)
            return;

        var time = Tomorrow(RemoteConfig.GetLong("QuizStreakReminderTime", 18));
        // Whole hours from the reminder to the end of its day: one at 18:00 leaves 6.
        var hours = (int)(time.Date.AddDays(1) - time).TotalHours;
        var fullTime = Utils.GetReadableTimeSpan(QuizDay.NextMidnight - Utils.GetDateTime(), true);
        Schedule("QuizStreakReminder", text, time, line =>
            line.Replace("{hoursToLoseSteak}", $"{hours}")
                .Replace("{fullTimeToLoseStreak}", fullTime)
                .Replace("{streakCount}", $"{count}")
        );
    }

    /// <summary>
    /// The hour counts from the next midnight on the server's clock, not in the user's local time.
    /// </summary>
    private static DateTime Tomorrow(long hour) => QuizDay.NextMidnight.AddHours(hour);

    private static void Schedule(
        string id,
        NotificationConfig text,
        DateTime time,
        Func<string, string>? fill = null
    ) =>
        text.Schedule(
            id,
            (int)Math.Round((time - Utils.GetDateTime()).TotalSeconds),
            new() { ["actionType"] = "OPEN_TAB", ["actionParam"] = nameof(QuizTab) },
            fill
        );
}
