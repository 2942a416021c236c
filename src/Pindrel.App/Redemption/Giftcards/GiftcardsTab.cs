/*
 * Both switches between the store's pages only call NotBuilt.Yet here.
 */
namespace Pindrel.App.Redemption;

public sealed partial class GiftcardsTab : Tab
{
    public static void SetupOffers(string serviceName) => NotBuilt.Yet();

    public static void SetupCategories() => NotBuilt.Yet();
}
