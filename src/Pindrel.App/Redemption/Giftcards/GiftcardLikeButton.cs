namespace Pindrel.App.Redemption;

/// <summary>The heart on a card's tile and in its popup.</summary>
public sealed class GiftcardLikeButton() : HeartButton(TTag.GIFTCARD_LIKED)
{
    public ShopGiftcard? Card { get; set; }

    protected override bool IsLiked => Card?.IsLiked() == true;

    protected override void Like() => GiftcardsTab.LikeGiftcard(Card);
}
