/*
 * Draws one skin of the grid and opens its purchase popup. Show assigns the hash and resets what
 * was drawn; OnUpdate then looks the skin up in the market's catalogue each time and treats a
 * missing one as sold. The face and the price are redrawn apart, each only when its own inputs
 * have changed.
 */
using Avalonia.Automation;

namespace Pindrel.App.Redemption;

/// <summary>One skin in the market's grid. It follows the skin's price, lock and sale until it is given another.</summary>
[UpdatesOnDemand]
public sealed partial class MarketItemTile : View
{
    private const double SoldAlpha = 0.25;

    private MarketFeaturedData? m_FeaturedData;
    private MarketItem? m_LatestItem;
    /// <summary>
    /// What the price text depends on. Coins belong here because the pack on offer changes with the
    /// balance, and the language because the texts are translated. Null means that nothing is drawn
    /// yet for this hash.
    /// </summary>
    private (int Coins, int? Price, int Language)? m_DrawnPrice;

    public MarketItemTile()
    {
        InitializeComponent();
        m_Button.Click += (_, _) => OpenPurchase();
    }

    public string Hash { get; private set; } = "";

    public void Show(string hash)
    {
        if (hash == Hash)
            return;

        Hash = m_LikeIconObject.Hash = hash;
        // Taken once per hash, and the lookup may use up one of the rule's places.
        m_FeaturedData = Market.GetMarketFeaturedDataForItemHash(hash);
        m_DrawnPrice = null;

        // A skin that was sold out of sight still has its place in the list, and the dictionary still knows its face.
        if (Market.FindItem(hash) is null && Market.GetMarketHashes()?.GetValueOrDefault(hash) is { } info)
            DrawFace(new MarketItem(info, null));
        OnUpdate();
    }

    protected override void OnUpdate()
    {
        var item = Market.FindItem(Hash);
        var isLocked = item?.IsTradeLocked() == true;
        // Compares references: the catalogue puts in a new MarketItem when a skin changes. A sold
        // skin keeps the face drawn last.
        if (item is not null && item != m_LatestItem)
            DrawFace(item);
        if (item is not null && isLocked)
            m_TradeLockText.Show(item.lockTs);

        m_TradeLockObject.IsVisible = isLocked;
        // A sold or locked skin hides its label but keeps the rule, so the label can return.
        m_FeaturedObject.Show(item is null || isLocked ? null : m_FeaturedData);
        m_SoldOverlayObject.IsVisible = item is null;
        m_Image.Opacity = item is null ? SoldAlpha : 1;

        var price = (SessionManager.Data?.coins ?? 0, item?.price, Translator.Revision);
        if (m_DrawnPrice == price)
            return;

        // The first price after Show appears without a pulse, since a tile given another skin has
        // not seen a price change.
        DrawPrice(item, animate: m_DrawnPrice is not null);
        m_DrawnPrice = price;
    }

    private void DrawFace(MarketItem item)
    {
        m_LatestItem = item;
        var wear = item.GetWearAbbreviation();
        (m_ConditionText.Title, m_ConditionText.IsVisible) = (wear, wear.Length > 0);
        (m_WeaponText.Text, m_NameText.Text) = (item.GetPrefixedWeapon(), item.name);
        m_RarityEdge.BorderBrush = m_HolderImage.Tint = Utils.GetRarityBrush(item.color);
        m_Image.SetURL(Utils.ProcessURL(item.spriteURL), thumbnailSize: 256, mipMapName: item.GetTitle());
        AutomationProperties.SetName(m_Button, item.marketTag);
        Analytics.SetGameobjectReportData(this, item);
    }

    private void DrawPrice(MarketItem? item, bool animate)
    {
        var before = m_PriceText.Markup;
        (m_PriceText.Foreground, m_PriceButtonImage.Background, m_PriceText.Markup) = PriceLook(item);
        // A redraw can end in the same text, as when the balance changes but the coin price still
        // shows; only a visible change pulses.
        if (animate && m_PriceText.Markup != before)
            m_PriceButtonImage.Pulse();
    }

    private static (IBrush Ink, IBrush Ground, string Text) PriceLook(MarketItem? item)
    {
        if (item is null)
            return (Palette.Muted, Palette.Shade, Translator.Translate(TTag.MARKET_SOLD));

        // The pack label wins where the grid may show it and a pack is on offer; otherwise the
        // price stands in coins.
        return
            RemoteConfig.GetBool("MarketIAPPurchaseShowInGrid", true)
            && Market.GetPurchaseIAPData(item.price).Label is { } label
            ? (Palette.Background, Palette.Text, label)
            : (Palette.Coin, Palette.Raised, $"{Utils.GetFormattedCoinAmount(item.price)} <sprite=0>");
    }

    private void OpenPurchase()
    {
        // Looked up again at the click, so a skin sold in the meantime opens nothing.
        if (Market.FindItem(Hash) is not { } item)
            return;

        Analytics.Report("marketItemTileClicked", item.GetReportParameters(Hash));
        MarketPurchasePopup.Setup(Hash);
    }
}
