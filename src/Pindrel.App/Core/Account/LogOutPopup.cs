/*
 * Passes Show and Hide straight on to NotBuilt.Yet, without state.
 */
namespace Pindrel.App.Core;

public static class LogOutPopup
{
    public static void Show() => NotBuilt.Yet();

    public static void Hide() => NotBuilt.Yet();
}
