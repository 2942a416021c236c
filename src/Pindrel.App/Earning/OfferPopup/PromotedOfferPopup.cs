/*
 * Hands each Setup call to NotBuilt.Yet, whatever its arguments are.
 */
namespace Pindrel.App.Earning;

public sealed partial class PromotedOfferPopup
{
    public static void Setup(PromotedOffer? offer, bool instantRun, string openingSource, int openingPosition = -1) =>
        NotBuilt.Yet();
}
