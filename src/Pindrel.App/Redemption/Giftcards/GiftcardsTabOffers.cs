/*
 * Answers whether the offers page is open through NotBuilt.Answer alone.
 */
namespace Pindrel.App.Redemption;

public sealed partial class GiftcardsTabOffers
{
    public static bool IsOpened() => NotBuilt.Answer<bool>();
}
