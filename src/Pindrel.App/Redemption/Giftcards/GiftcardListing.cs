namespace Pindrel.App.Redemption;

/// <summary>How the offers of one service are ordered and grouped.</summary>
public static class GiftcardListing
{
    private const long SoldOutPrice = 30_000_000;
    private const long NotLikedPenalty = 20_000_000;
    private const long OtherRegionPenalty = 10_000_000;

    /// <summary>Liked cards come first, then those that work in the user's country, then the cheapest.</summary>
    public static long SortKey(ShopGiftcard card) =>
        (card.data is { price: >= 0 } data ? data.price : SoldOutPrice)
        + (card.IsLiked() ? 0 : NotLikedPenalty)
        + (card.WorksIn(Utils.CountryCode) ? 0 : OtherRegionPenalty);

    /// <summary>In order of first appearance. Worldwide is no region.</summary>
    public static List<string> RegionsOf(IEnumerable<ShopGiftcard> cards) =>
        [.. cards.Select(card => card.region ?? "").Where(region => region.Length > 0).Distinct()];
}
