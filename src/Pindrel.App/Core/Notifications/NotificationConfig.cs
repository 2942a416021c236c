namespace Pindrel.App.Core;

/// <summary>The text of a reminder, as remote configuration holds it.</summary>
public sealed class NotificationConfig
{
    public RemoteTranslation? title;
    public RemoteTranslation? body;
    public RemoteTranslation? subtitle;
}
