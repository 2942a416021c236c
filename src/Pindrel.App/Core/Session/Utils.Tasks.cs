using System.Runtime.CompilerServices;

namespace Pindrel.App;

public sealed partial class Utils
{
    private readonly Dictionary<string, Routine> m_DelayedTasks = [];
    private long m_UnnamedTasks;

    /// <summary>Runs an action once after a time. While a task of that name is pending, the request is dropped.</summary>
    public static void DelayedTask(double seconds, Action? action, string name = "", [CallerFilePath] string by = "") =>
        instance?.StartTask(Wait.Seconds(seconds), action, name, by);

    /// <summary>Runs an action once, in the first later frame in which the condition holds.</summary>
    public static void DelayedTask(
        Func<bool> condition,
        Action? action,
        string name = "",
        [CallerFilePath] string by = ""
    ) => instance?.StartTask(Wait.Until(condition), action, name, by);

    /// <summary>Whether a task of that name waits or runs, so that a request under its name would be dropped.</summary>
    public static bool IsTaskPending(string name) =>
        instance?.m_DelayedTasks.GetValueOrDefault(name) is { IsRunning: true };

    public static void CancelTask(string name)
    {
        if (instance is { } utils && utils.m_DelayedTasks.Remove(name, out var task))
            task.Stop();
    }

    public static void CancelAllTasks()
    {
        if (instance is not { } utils)
            return;

        foreach (var task in utils.m_DelayedTasks.Values)
            task.Stop();
        utils.m_DelayedTasks.Clear();
    }

    /// <summary>Starts a routine that outlives the screen that asked for it.</summary>
    public static Routine StaticCoroutine(IEnumerable<Wait> steps) => Routine.Start(steps);

    private void StartTask(Wait wait, Action? action, string name, string by)
    {
        var named = !string.IsNullOrEmpty(name);
        if (!named)
            name = $"delayed_task_{++m_UnnamedTasks}";

        // A condition that threw has ended its routine without freeing the name.
        if (m_DelayedTasks.GetValueOrDefault(name) is not { IsRunning: true })
            m_DelayedTasks[name] = Routine.Start(RunTask(wait, action, name), named ? $"{by} {name}" : by);
    }

    private IEnumerable<Wait> RunTask(Wait wait, Action? action, string name)
    {
        yield return wait;

        var task = m_DelayedTasks[name];
        try
        {
            RunGuarded(action);
        }
        finally
        {
            // The action may have cancelled this task and asked for a new one under the same name.
            if (m_DelayedTasks.GetValueOrDefault(name) == task)
                m_DelayedTasks.Remove(name);
        }
    }

    /// <summary>Runs the action of a wait: a null reference in it is logged as a warning and dropped.</summary>
    internal static void RunGuarded(Action? action)
    {
        try
        {
            action?.Invoke();
        }
        catch (NullReferenceException exception)
        {
            Log.Warning($"{exception.Message}\n{exception.StackTrace}");
        }
    }
}
