/*
 * Shows one card and keeps a database subscription to its data while it is on display. Setup
 * releases the former card, draws the new one and subscribes; Receive stores each valid answer in
 * card.data, from which OnUpdate draws the lock and the price. Forget ends the subscription, and a
 * non-null m_ShopGiftcard is its sign that there is one to end.
 */
using Avalonia.Automation;

namespace Pindrel.App.Redemption;

/// <summary>One card of the offers page. While it is shown it keeps the card's price and stock current.</summary>
[UpdatesOnDemand]
public sealed partial class GiftcardOfferTile : View
{
    private readonly GiftcardPriceLabel m_Price;
    private ShopGiftcard? m_ShopGiftcard;
    private string m_DataPath = "";

    public GiftcardOfferTile()
    {
        InitializeComponent();
        m_Price = new(m_PriceText, m_PriceCanvasGroup);
        m_Button.Click += (_, _) => Purchase();
    }

    /// <summary>-1 while the card is sold out.</summary>
    public int GetPrice() => m_ShopGiftcard?.data?.price ?? -1;

    public string? GetRegion() => m_ShopGiftcard?.region;

    public string? GetSpriteUrl() => m_ShopGiftcard?.GetSpriteURL();

    public string? GetHash() => m_ShopGiftcard?.hash;

    /// <summary>For a tile that is shown: it forgets its card when it is hidden.</summary>
    public void Setup(ShopGiftcard card)
    {
        // Has to precede the assignments below, since it unsubscribes m_DataPath and unloads the
        // picture of the card still held.
        Forget();
        m_ShopGiftcard = m_Heart.Card = card;
        m_Holder.Tint = new SolidColorBrush(HtmlColor.Parse(card.color, Colors.White));
        m_RegionFrame.BorderBrush = card.WorksIn(Utils.CountryCode) ? Palette.Success : Palette.Danger;
        m_RegionIcon.SetURL(card.GetRegionSpriteURL());
        m_Icon.SetURL(card.GetSpriteURL());
        m_NameText.Markup = card.GetTitle(includeRegion: true);
        AutomationProperties.SetName(m_Button, $"{card.GetAmount()} {card.GetRegionFullName()}");
        Analytics.SetGameobjectReportData(this, card);

        // The callback captures the local path, while the field moves on with the next Setup;
        // Receive compares the two.
        var path = m_DataPath = $"GiftcardShop/{card.serviceName}/{card.hash}/data";
        Database.SubscribeNodeValue(InstanceId, path, change => Receive(path, change));
        // Draws the card's present data at once rather than waiting for the first answer.
        OnUpdate();
    }

    protected override void OnUpdate()
    {
        m_LockMask.IsVisible = m_ShopGiftcard?.data is null;
        m_Icon.Opacity = m_LockMask.IsVisible ? 0.4 : 1;
        m_Price.Refresh(m_ShopGiftcard);
    }

    protected override void OnDisable() => Forget();

    private void Forget()
    {
        if (m_ShopGiftcard is null)
            return;

        Database.UnsubscribeNodeValue(InstanceId, m_DataPath);
        // Runs before the card is cleared, because GetSpriteUrl reads it from m_ShopGiftcard.
        Web.Unload(GetSpriteUrl());
        m_ShopGiftcard = m_Heart.Card = null;
    }

    private void Receive(string path, DatabaseEvent change)
    {
        // A listener lasts until the next frame, when the tile may show another card already.
        if (path != m_DataPath || m_ShopGiftcard is not { } card)
            return;

        // An error leaves the last known data in place.
        if (change.Error is { } error)
        {
            Log.Warning($"[GiftcardOfferTile] Got ShopGiftcard.data error: {error.Message}");
            return;
        }

        Log.Info($"[GiftcardOfferTile] Got ShopGiftcard.data response: {change.Key} => {change.Json}");
        // If this yields null, the tile locks and GetPrice returns -1.
        card.data = Json.Parse<ShopGiftcard.Data>(change.Json);
    }

    private void Purchase()
    {
        if (m_ShopGiftcard is not { } card || SessionManager.Data is null)
            return;

        // Missing data is the one refusal handled here; the purchase popup checks the others
        // through GetPurchaseRefusal.
        if (card.data is null)
            InfoToast.Show(TTag.GIFTCARDS_OFFER_CURRENTLY_NOT_AVAILABLE);
        else
            GiftcardOfferPurchasePopup.Setup(card);
    }
}
