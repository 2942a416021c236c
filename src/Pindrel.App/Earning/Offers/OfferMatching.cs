/*
 * Picks the offer with the most tile coins among one provider's offers whose name contains a
 * group's name or title, or is contained in it.
 */
namespace Pindrel.App.Earning;

/// <summary>Finds a game among the offers, whose providers each spell its name their own way.</summary>
public static class OfferMatching
{
    public static PromotedOffer? BestForGroup(
        IEnumerable<PromotedOffer> offers,
        string? provider,
        string groupName,
        string? groupTitle
    ) =>
        offers
            .Where(offer => offer.provider == provider && (Matches(offer, groupName) || Matches(offer, groupTitle)))
            .MaxBy(offer => offer.tile?.coins ?? 0);

    private static bool Matches(PromotedOffer offer, string? groupText)
    {
        // Folding makes "Coin Quest" and "coinquest" equal. An empty group text must not match,
        // since every string contains it.
        var (name, text) = (Fold(offer.name), Fold(groupText));
        return text.Length > 0 && (name.Contains(text) || text.Contains(name));
    }

    private static string Fold(string? text) => (text ?? "").Replace(" ", "").ToLowerInvariant();
}
