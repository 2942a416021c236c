namespace Pindrel.App.Redemption;

public sealed partial class ShopGiftcard
{
    // Hearts ask for the key every frame.
    private (string? Service, string? Hash, string? Text) m_Key;

    /// <summary>What names the card among likes and goals.</summary>
    public string GetKey()
    {
        if (m_Key.Text is null || m_Key.Service != serviceName || m_Key.Hash != hash)
            m_Key = (serviceName, hash, $"{serviceName}:{hash}");
        return m_Key.Text;
    }

    public bool IsLiked() => SessionManager.UserManaged?.likedGiftcardsDic.ContainsKey(GetKey()) == true;

    public bool WorksIn(string? otherRegion) => Utils.CheckIfRegionIncludesRegion(region, otherRegion, serviceName);

    public bool IsListedIn(string country) =>
        includeCountries?.Contains(country) != false && excludeCountries?.Contains(country) != true;

    /// <summary>Why the user cannot buy the card at this moment; null when they can.</summary>
    public TTag? GetPurchaseRefusal() =>
        data is null ? TTag.GIFTCARDS_TAB_OFFER_NOT_AVAILABLE_INFO
        : GiftcardsTab.CanAfford(this, data.price) ? null
        : TTag.NOT_ENOUGH_COINS;
}
