/*
 * Draws the popup for one skin and keeps it in step with the catalogue and the balance. Setup
 * stores the hash and draws the parts that stay fixed; OnUpdate then looks the skin up again by
 * that hash and refreshes the lock, the featured label and the prices. DrawPrices also picks the
 * coin pack that the second button buys. Both payment buttons hand over to Purchase, which works
 * on the stored hash.
 */
namespace Pindrel.App.Redemption;

/// <summary>Shows one skin of the market as it changes, and the ways to pay for it.</summary>
[UpdatesOnDemand]
public sealed partial class MarketPurchasePopup : PopupController
{
    private const double DimmedAlpha = 0.5;
    private const double StickerScale = 0.85;

    private string m_LatestItemHash = "";
    private MarketFeaturedData? m_FeaturedProducts;
    private MarketIAPConfig? m_OfferedPack;
    private (int Coins, int? Price)? m_DrawnPrice;

    public MarketPurchasePopup()
    {
        InitializeComponent();
        m_OpenButton.Click += (_, _) => Purchase(null);
        m_PurchaseIAPButton.Click += (_, _) => Purchase(m_OfferedPack);
        m_InspectButtonObj.Click += (_, _) => InspectButton();
    }

    private static MarketPurchasePopup? instance => Runtime.Find<MarketPurchasePopup>();

    /// <summary>Opens the popup for a skin that is on sale.</summary>
    public static void Setup(string itemHash)
    {
        if (instance is not { } popup || Market.FindItem(itemHash) is not { } item)
            return;

        popup.m_FeaturedProducts = Market.GetMarketFeaturedDataForItemHash(itemHash);
        popup.m_LatestItemHash = popup.m_LikeButtonObj.Hash = itemHash;
        // Null makes the next OnUpdate draw the prices even if they equal the last skin's, and
        // without the pulse.
        popup.m_DrawnPrice = null;
        popup.DrawFace(item);
        PopupSwitch.StaticOpen(popup);
        Analytics.SetGameobjectReportData(popup, item);
    }

    protected override void OnUpdate()
    {
        // The skin leaves the catalogue while it is being bought, and must not read "sold" to its buyer.
        if (SessionManager.Data is not { } data || UIBlocker.IsVisible() || !IsOpened)
            return;

        var item = Market.FindItem(m_LatestItemHash);
        var isLocked = item?.IsTradeLocked() == true;
        if (item is not null && isLocked)
            m_TradeLockText.Show(item.lockTs);

        m_TradelockObj.IsVisible = isLocked;
        m_WithdrawableObj.IsVisible = item is not null && !isLocked;
        m_FeaturedObj.Show(m_WithdrawableObj.IsVisible ? m_FeaturedProducts : null);
        // The lock above depends on the clock, so it is checked on each update; the prices below
        // are redrawn only when the balance or the price changes. A sold skin has a null price, so
        // the sale itself counts as a change.
        if (m_DrawnPrice == (data.coins, item?.price))
            return;

        // A comparison with null is false, so a sold skin dims the button just as a short balance
        // does.
        var canBuy = data.coins >= item?.price;
        // Only the look changes here: a click still reaches Purchase, which checks the skin and
        // the balance itself.
        m_OpenButton.Opacity = canBuy ? 1 : DimmedAlpha;
        m_OpenButton.Classes.Set("primary", canBuy);
        DrawPrices(item, animate: m_DrawnPrice is not null);
        m_DrawnPrice = (data.coins, item?.price);
    }

    private static string ConditionOf(MarketItem item) =>
        item.GetWear() is { } wear ? Translator.TranslateCondition(wear)
        : item.type.Length == 0 ? Translator.Translate(TTag.MARKET_FILTERS_CONDITION_OTHERS)
        : Markup.Escape(item.type.ToUpperInvariant());

    private void DrawFace(MarketItem item)
    {
        (m_WeaponText.Text, m_ItemNameText.Text) = (item.GetPrefixedWeapon(), item.name);
        m_ConditionText.Title = ConditionOf(item);
        m_RarityText.Title = Translator.TranslateRarity(item.rarity);
        m_RarityText.IsVisible = m_RarityText.Title.Length > 0;
        m_HolderImage.Tint = Utils.GetRarityBrush(item.color);
        m_RarityText.Background = m_HolderImage.Tint.Tint(0.4);
        m_ItemImage.SetURL(Utils.ProcessURL(item.spriteURL));
        m_ItemImage.SetPose(scale: item.weapon == "Sticker" ? StickerScale : 1);
        m_InspectButtonObj.IsVisible = MarketInspect.IsOffered(item);
        m_FeaturedObj.Show(null);
    }

    private void DrawPrices(MarketItem? item, bool animate)
    {
        m_OpenButton.Content = item is null
            ? Translator.Translate(TTag.MARKET_SOLD)
            : $"{Utils.GetFormattedCoinAmount(item.price)} <sprite=0>";
        if (animate)
            m_OpenButton.Pulse();

        (m_OfferedPack, var label) = item is null ? default : Market.GetPurchaseIAPData(item.price);
        // For a sold skin the pack and its label are both null, which hides this button.
        m_PurchaseIAPButtonObj.IsVisible = m_OfferedPack is not null;
        // The first draw after Setup skips this, since the old label may belong to another skin.
        if (animate && m_PurchaseIAPButton.Content is string before && before != label)
            m_PurchaseIAPButton.Pulse();
        m_PurchaseIAPButton.Content = label;
    }

    private void InspectButton()
    {
        if (Market.FindItem(m_LatestItemHash) is { } item)
            MarketInspect.Share(m_LatestItemHash, item);
        else
            InfoToast.Show(TTag.OPTION_NOT_AVAILABLE);
    }
}
