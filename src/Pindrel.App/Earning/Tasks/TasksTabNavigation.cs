/*
 * Static navigation calls of the tasks tab; each only passes to NotBuilt.
 */
namespace Pindrel.App.Earning;

public sealed partial class TasksTabNavigation
{
    public static int GetNavIndex() => NotBuilt.Answer<int>();

    public static void BackButton() => NotBuilt.Yet();

    public static void ButtonClickStatic(int index) => NotBuilt.Yet(quietly: true);
}
