namespace Pindrel.App.Community;

/// <summary>The notification that a booster's reward is ready. It tells the phone only of changes.</summary>
internal sealed class DiscordBoosterReminder
{
    private const string Id = "DiscordBoosterRewardReminder";
    private const int ShortestNoticeSeconds = 30;

    /// <summary>The moment it is set for: 0 once cancelled, and null until this run has touched it.</summary>
    private long? m_DueTime;

    public void Follow(DiscordBoost boost)
    {
        var isWanted =
            boost.SecondsLeft > ShortestNoticeSeconds
            && RemoteConfig.GetBool("DiscordBoosterRewardReminderActive", true);
        if (!isWanted && m_DueTime != 0)
        {
            Notifications.CancelNotification(Id);
            m_DueTime = 0;
        }
        else if (
            isWanted
            && m_DueTime != Utils.GetTimestamp() + boost.SecondsLeft
            && RemoteConfig.GetObject<NotificationConfig>(Id) is { } texts
        )
        {
            texts.Schedule(Id, (int)boost.SecondsLeft, new() { [LinkParameters.ActionType] = "OPEN_DISCORD" }, line =>
                line.Replace("[1]", SessionManager.UserManaged?.displayName)
            );
            m_DueTime = Utils.GetTimestamp() + boost.SecondsLeft;
        }
    }
}
