/*
 * Offers static Show and Hide calls that both only run NotBuilt.Yet().
 */
namespace Pindrel.App.Core;

public static class VpnDetectPopup
{
    public static void Show() => NotBuilt.Yet();

    public static void Hide() => NotBuilt.Yet();
}
