namespace Pindrel.App.Shell;

/// <summary>The way back through popups that opened one another: once none is open, the newest return runs.</summary>
public static class PopupTrail
{
    /// <param name="task">Names the wait, and replaces an earlier one of that name.</param>
    /// <param name="destination">The popup that it leads to. A user who gets there another way needs no return.</param>
    public static void Add(string task, Action goBack, string? destination = null)
    {
        var tasks = Runtime.State<Trail>().Tasks;
        Utils.CancelTask(task);
        tasks.Remove(task);
        tasks.Add(task);
        Utils.DelayedTask(IsDue, Finish, task);

        bool IsDue() => PopupSwitch.IsAnyOpened() ? PopupSwitch.GetOpenedName() == destination : tasks[^1] == task;

        void Finish()
        {
            tasks.Remove(task);
            if (!PopupSwitch.IsAnyOpened())
                goBack();
        }
    }

    private sealed class Trail
    {
        public readonly List<string> Tasks = [];
    }
}
