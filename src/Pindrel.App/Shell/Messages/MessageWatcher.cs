namespace Pindrel.App.Shell;

/// <summary>
/// Looks at the user record whenever the screen is quiet. It keeps no memory: a message shows again and again until
/// the backend removes it.
/// </summary>
[UpdatesOnDemand]
public abstract class MessageWatcher : Service
{
    private const double QuietSecondsAfterLoad = 2;

    protected abstract void ShowNext(UserNode.Data data);

    protected sealed override void OnUpdate()
    {
        if (Time.SinceSceneLoad < QuietSecondsAfterLoad)
            Runtime.Current.Frames.At(Time.Now - Time.SinceSceneLoad + QuietSecondsAfterLoad);
        if (
            Time.SinceSceneLoad >= QuietSecondsAfterLoad
            && !PopupSwitch.IsAnyOpened()
            && !Cases.CheckPopupsLocked()
            && SessionManager.Data is { } data
        )
            ShowNext(data);
    }
}
