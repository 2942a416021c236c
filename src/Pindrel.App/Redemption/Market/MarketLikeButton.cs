namespace Pindrel.App.Redemption;

/// <summary>The heart on a skin's tile and in its popup.</summary>
public sealed class MarketLikeButton() : HeartButton(TTag.MARKET_ITEM_LIKED)
{
    public string Hash { get; set; } = "";

    protected override bool IsLiked => Market.IsLiked(Hash);

    protected override bool IsOffered => RemoteConfig.GetBool("MarketItemLikesActive", true);

    protected override void Like() => Market.LikeItem(Hash);
}
