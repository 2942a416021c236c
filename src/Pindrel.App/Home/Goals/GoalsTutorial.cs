/*
 * Forwards Setup to NotBuilt.Yet, without passing the callback on.
 */
namespace Pindrel.App.Home;

public sealed partial class GoalsTutorial
{
    public static void Setup(Action? callback = null) => NotBuilt.Yet();
}
