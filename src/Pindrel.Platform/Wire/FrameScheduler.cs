namespace Pindrel.Platform;

/// <summary>Runs actions in the app's frame loop and on its clock, which keeps a driven run exact.</summary>
public sealed class FrameScheduler(TimeProvider time, Action<Action> post)
{
    /// <summary>Runs an action in a later frame. Safe to call from any thread.</summary>
    public void Post(Action action) => post(action);

    public void After(TimeSpan delay, Action action)
    {
        var start = time.GetTimestamp();
        Action? check = null;
        check = () =>
        {
            if (time.GetElapsedTime(start) >= delay)
                action();
            else
                post(check!);
        };
        post(check);
    }
}
