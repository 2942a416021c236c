/*
 * Showing this popup does nothing but call NotBuilt.Yet, whatever forceOpen says.
 */
namespace Pindrel.App.Redemption;

public sealed partial class RobloxGroupLinkPopup
{
    public static void Show(bool forceOpen = false) => NotBuilt.Yet();
}
