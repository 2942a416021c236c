/*
 * Declares the tab's static refresh calls, each of which only passes on to NotBuilt.Yet, quietly.
 */
namespace Pindrel.App.Home;

public sealed partial class HomeTab : Tab
{
    public static void RefreshAll() => NotBuilt.Yet(quietly: true);

    public static void RefreshTiles() => NotBuilt.Yet(quietly: true);

    public static void RefreshGoals() => NotBuilt.Yet(quietly: true);

    public static void RefreshUserInfo() => NotBuilt.Yet(quietly: true);
}
