/*
 * Holds the lower-case payout type names that an item's payoutType is compared with.
 */
namespace Pindrel.App.Redemption;

public static class PayoutTypes
{
    public const string Steam = "steam";
    public const string Giftcard = "giftcard";
    public const string Robux = "robux";
}
