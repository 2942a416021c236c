/*
 * Asks for notification permission with a reason that states the wait, and schedules a configured
 * text only once that is granted.
 */
namespace Pindrel.App;

public sealed partial class Utils
{
    /// <summary>Tells the user when a case is free again. A case has one reminder at most.</summary>
    public static void ScheduleRewardedVideoCaseNotification(CaseConfig caseConfig, int seconds)
    {
        var reason = Translator
            .Translate(TTag.NOTIFICATION_PERMISSION_PRE_POPUP_REASON_CASE)
            .Replace("[1]", GetReadableTimeSpan(TimeSpan.FromSeconds(seconds)));
        Notifications.RequestPermission(Schedule, reason, caseConfig.visuals.caseImage ?? "");

        void Schedule(bool granted)
        {
            if (!granted || NotificationConfig.PickFrom("CaseReminders") is not { } texts)
                return;

            // The id comes from the case, so scheduling again for one case uses the same id and
            // leaves other cases' reminders apart.
            texts.Schedule(
                $"CaseReminder_{caseConfig.Id}",
                seconds,
                new()
                {
                    ["actionType"] = "OPEN_TAB",
                    ["actionParam"] = nameof(SkinsTab),
                    ["caseId"] = caseConfig.Id,
                }
            );
        }
    }
}
