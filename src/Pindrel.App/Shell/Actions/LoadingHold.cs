namespace Pindrel.App.Shell;

/// <summary>Keeps the loading overlay up during a wait, even when another request ends meanwhile and hides it.</summary>
internal static class LoadingHold
{
    public static void Set(string taskName, bool isHeld)
    {
        if (isHeld)
        {
            InfiniteLoading.Show(taskName);
            Utils.DelayedTask(() => !InfiniteLoading.IsVisible(), () => InfiniteLoading.Show(taskName), taskName);
        }
        else
        {
            Utils.CancelTask(taskName);
            InfiniteLoading.Hide();
        }
    }
}
