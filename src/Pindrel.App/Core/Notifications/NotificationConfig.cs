namespace Pindrel.App.Core;

/// <summary>The text of a reminder, as remote configuration holds it.</summary>
public sealed class NotificationConfig
{
    public RemoteTranslation? title;
    public RemoteTranslation? body;
    public RemoteTranslation? subtitle;

    /// <summary>One of the texts listed under a remote key, at random; null when there are none.</summary>
    public static NotificationConfig? PickFrom(string key) =>
        RemoteConfig.GetObject<List<NotificationConfig>>(key) is [_, ..] texts ? Rng.Pick(texts) : null;

    /// <summary>Schedules this text, in the user's language, in place of the reminder with that id.</summary>
    /// <param name="payload">The deep-link parameters that a tap runs.</param>
    /// <param name="fill">Replaces the placeholders of a line.</param>
    public void Schedule(
        string id,
        int seconds,
        Dictionary<string, string>? payload = null,
        Func<string, string>? fill = null
    )
    {
        Notifications.ScheduleNotification(id, Line(title), Line(body), Line(subtitle), seconds, payload);

        string Line(RemoteTranslation? text) => text?.Get() is { } line ? fill?.Invoke(line) ?? line : "";
    }
}
