namespace Pindrel.App.Redemption;

public sealed partial class RobuxTab
{
    public sealed class PromoTileConfig
    {
        public bool isActive;
        public ActionConfig? action;
        public RemoteTranslation? spriteURL;
        public string? bgColor;
        public string? particlesColor;
    }

    public sealed class FiltersConfig
    {
        public bool robuxPurchaseActive;
        public bool robuxPurchaseVpnAllowed;
        public bool giftcardPurchaseActive;

        /// <summary>The pack sizes to show, in display order. Without the list, all are shown.</summary>
        public List<int>? giftcardRobuxAmounts;
        public List<string?>? giftcardRobuxCurrencies;

        /// <summary>The keys of the offers to list, in their order.</summary>
        public IEnumerable<string> PacksOf(Dictionary<string, ShopGiftcard> offers) =>
            from offer in offers
            where giftcardPurchaseActive && giftcardRobuxCurrencies?.Contains(offer.Value.currencyName) != false
            let position = giftcardRobuxAmounts?.IndexOf(GiftcardShopTile.RobuxOf(offer.Value)) ?? 0
            where position >= 0
            orderby position
            select offer.Key;
    }
}
