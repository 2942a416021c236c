/*
 * Passes Setup and Hide to NotBuilt.Yet and ignores the address.
 */
namespace Pindrel.App.Core;

public static class MagicLinkSentPopup
{
    public static void Setup(string email) => NotBuilt.Yet();

    public static void Hide() => NotBuilt.Yet();
}
