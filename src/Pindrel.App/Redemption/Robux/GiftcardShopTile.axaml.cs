/*
 * Shows one pack of Robux in the shop and starts its purchase. Setup binds the tile to an offer
 * and subscribes to the live data at that offer's database path. Changes only replace the stored
 * data; OnUpdate then notices the difference and redraws. Purchase reads the price from the same
 * stored data, and OnDestroy ends the subscription.
 */
namespace Pindrel.App.Redemption;

/// <summary>A fixed pack of Robux, with its live price and any bonus.</summary>
[UpdatesOnDemand]
public sealed partial class GiftcardShopTile : View
{
    private ShopGiftcard m_ShopGiftcard = new();
    private string? m_DataPath;
    /// <summary>
    /// What the last Draw showed, or null before the first one, so that the first update draws in
    /// any case.
    /// </summary>
    private (ShopGiftcard.Data? Data, GiftcardBonus? Bonus, int Language)? m_Drawn;

    public GiftcardShopTile()
    {
        InitializeComponent();
        m_Button.Click += (_, _) => Purchase();
    }

    /// <summary>
    /// A half rounds to the even neighbour: 2.5 gives 2 and 3.5 gives 4.
    /// </summary>
    public static int RobuxOf(ShopGiftcard pack) => (int)MathF.Round(pack.currencyValue, MidpointRounding.ToEven);

    /// <summary>A tile keeps its first offer for good.</summary>
    public void Setup(string serviceName, string id, ShopGiftcard shopGiftcard)
    {
        if (m_DataPath is not null)
            return;

        m_ShopGiftcard = shopGiftcard;
        (shopGiftcard.serviceName, shopGiftcard.hash) = (serviceName, id);
        // A set path also marks the tile as bound: Setup returns early on it, and OnDestroy
        // unsubscribes only if it is there.
        m_DataPath = $"GiftcardShop/{serviceName}/{id}/data";
        Database.SubscribeNodeValue(InstanceId, m_DataPath, HandleShopGiftcardChanged);
        Analytics.SetGameobjectReportData(this, shopGiftcard);

        m_Icon.SetURL(RobuxTab.GetRobuxSpritePath(RobuxOf(shopGiftcard), glow: true));
        m_AmountText.Markup = $"{shopGiftcard.currencyValue} {shopGiftcard.GetCurrencyNameSprite()}";
    }

    public ShopGiftcard GetGiftcardConfig() => m_ShopGiftcard;

    protected override void OnUpdate()
    {
        var offer = m_ShopGiftcard.data;
        var bonus = RobuxTab.GetGiftcardBonus(offer?.bonusID);
        // With no bonus this comparison is false, and the second test leaves it null. A running
        // bonus asks for a frame at its expiry, as the tile updates on demand and would otherwise
        // go on showing it.
        if (Utils.GetTimestamp() >= bonus?.expireTs)
            bonus = null;
        else if (bonus is not null)
            Utils.FrameAt(bonus.expireTs);
        // The translator's revision is compared too, so a change of language redraws the texts.
        if (m_Drawn != (offer, bonus, Translator.Revision))
        {
            m_Drawn = (offer, bonus, Translator.Revision);
            Draw(offer, bonus);
        }

        // This stays outside Draw because the user's coins can change while offer and bonus do
        // not.
        if (offer is not null && SessionManager.Data is { } user)
            m_PriceCanvasGroup.Opacity = user.coins < offer.price ? 0.4 : 1;
    }

    protected override void OnDestroy()
    {
        if (m_DataPath is not null)
            Database.UnsubscribeNodeValue(InstanceId, m_DataPath);
    }

    private void Draw(ShopGiftcard.Data? offer, GiftcardBonus? bonus)
    {
        m_PriceText.Markup = offer is null ? "??? <sprite=0>" : Utils.GetCoinsMarkup(offer.price, AmountFormat.Plain);
        m_LockMask.IsVisible = offer is null;
        m_Aura.IsVisible = m_Particles.IsVisible = offer is not null;
        m_Bonus.IsVisible = bonus is not null;
        if (bonus is null)
            return;

        m_BonusIcon.SetURL(bonus.bonusSpriteURL);
        m_BonusText.Markup = Translator.Translate(TTag.ROBUX_BONUS_ITEM).Replace("[1]", Markup.Escape(bonus.bonusName));
    }

    private void HandleShopGiftcardChanged(DatabaseEvent change)
    {
        // After an error the last known offer stays in place and can still be bought.
        if (change.Error is { } error)
        {
            Log.Warning($"[Market] Got ShopGiftcard.data error: {error.Message}");
            return;
        }

        Log.Info($"[GiftcardShopTile] Got ShopGiftcard.data response: {change.Key} => {change.Json}");
        m_ShopGiftcard.data = Json.Parse<ShopGiftcard.Data>(change.Json);
    }

    private void Purchase()
    {
        // Until live data has arrived there is no price, and a click does nothing. The price is
        // taken once here, so the question and the purchase use the same figure even if the offer
        // changes meanwhile.
        if (m_ShopGiftcard is not { data.price: var price } pack)
            return;

        RobuxPurchaseBox.Ask(
            TTag.MARKET_PURCHASE_CONFIRM_BODY,
            price,
            pack.GetColoredName(),
            RobuxOf(pack),
            () => GiftcardsTab.PurchaseGiftcard(pack, price),
            mayBePaid: GiftcardsTab.IsPurchaseUnanswered(pack, price)
        );
    }
}
