namespace Pindrel.App.Earning;

public sealed partial class PromotedOffers
{
    public static void Fetch(int index, Action<PromotedOffer?>? callback = null) => NotBuilt.Yet(quietly: true);

    public static void Reset() => NotBuilt.Yet(quietly: true);

    public static bool IsReady() => NotBuilt.Answer<bool>();

    /// <summary>Whether the last fetch ended without a list, so that waiting for it is in vain.</summary>
    public static bool HasFailed() => NotBuilt.Answer<bool>();

    public static List<PromotedOffer>? GetAllOffers() => NotBuilt.Answer<List<PromotedOffer>?>();

    public static void MoveOfferToTop(string id) => NotBuilt.Yet(quietly: true);
}
