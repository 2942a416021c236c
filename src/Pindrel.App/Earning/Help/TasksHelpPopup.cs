/*
 * Passes each Setup call to NotBuilt.Yet and uses no argument.
 */
namespace Pindrel.App.Earning;

public sealed partial class TasksHelpPopup
{
    public static void Setup(
        string placement,
        Dictionary<string, string>? details = null,
        Action? closeAction = null
    ) => NotBuilt.Yet();
}
