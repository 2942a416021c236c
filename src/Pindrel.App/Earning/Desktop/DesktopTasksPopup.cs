/*
 * Passes Setup straight to NotBuilt.Yet and opens nothing itself.
 */
namespace Pindrel.App.Earning;

public sealed partial class DesktopTasksPopup
{
    public static void Setup() => NotBuilt.Yet();
}
