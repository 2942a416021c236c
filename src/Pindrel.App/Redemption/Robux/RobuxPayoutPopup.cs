/*
 * Answers Show by calling NotBuilt.Yet, using neither payout id nor item.
 */
namespace Pindrel.App.Redemption;

public sealed partial class RobuxPayoutPopup
{
    public static void Show(string payoutId, Item item) => NotBuilt.Yet();
}
