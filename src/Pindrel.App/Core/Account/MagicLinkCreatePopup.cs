/*
 * Passes Setup and Hide straight on to NotBuilt.Yet, without state.
 */
namespace Pindrel.App.Core;

public static class MagicLinkCreatePopup
{
    public static void Setup() => NotBuilt.Yet();

    public static void Hide() => NotBuilt.Yet();
}
