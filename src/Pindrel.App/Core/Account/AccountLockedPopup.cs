/*
 * Passes Setup straight on to NotBuilt.Yet and keeps no state.
 */
namespace Pindrel.App.Core;

public static class AccountLockedPopup
{
    public static void Setup() => NotBuilt.Yet();
}
