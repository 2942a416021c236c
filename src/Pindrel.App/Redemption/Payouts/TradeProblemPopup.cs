/*
 * Opening this popup with Setup does nothing but call NotBuilt.Yet.
 */
namespace Pindrel.App.Redemption;

public sealed partial class TradeProblemPopup
{
    public static void Setup() => NotBuilt.Yet();
}
