using System.Runtime.CompilerServices;

namespace Pindrel.Platform;

/// <summary>Runs actions in the app's frame loop and on its clock, which keeps a driven run exact.</summary>
/// <param name="post">Posts an action with who sends it, a source file or the address it answers.</param>
/// <param name="about">Names what a post that runs was about, while the loop names what keeps it awake.</param>
/// <param name="postAfter">
/// Posts, from a post, after a while of the frame clock, letting the loop rest meanwhile; without it a wait is posted
/// again each frame.
/// </param>
public sealed class FrameScheduler(
    TimeProvider time,
    Action<Action, string> post,
    Action<string>? about = null,
    Action<TimeSpan, Action, string>? postAfter = null
)
{
    /// <summary>Says, while a post runs, what it was about, such as the node that an event changed.</summary>
    public void About(string what) => about?.Invoke(what);

    /// <summary>Runs an action in a later frame. Safe to call from any thread.</summary>
    /// <param name="by">Who sends it, which a frame loop that hardly rests names.</param>
    public void Post(Action action, [CallerFilePath] string by = "") => post(action, by);

    public void After(TimeSpan delay, Action action, [CallerFilePath] string by = "")
    {
        var start = time.GetTimestamp();
        Action? check = null;
        check = () =>
        {
            var left = delay - time.GetElapsedTime(start);
            if (left <= TimeSpan.Zero)
                action();
            else if (postAfter is not null)
                postAfter(left, check!, by);
            else
                post(check!, by);
        };
        post(check, by);
    }
}
