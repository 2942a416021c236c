/*
 * Fills a large card view from a ShopGiftcard; Show can be called again for another card, and
 * white is the fallback for its colour.
 */
namespace Pindrel.App.Redemption;

/// <summary>A card at large: its picture, flag and title.</summary>
public sealed partial class GiftcardFace : View
{
    public GiftcardFace() => InitializeComponent();

    public void Show(ShopGiftcard card)
    {
        m_Holder.Tint = new SolidColorBrush(HtmlColor.Parse(card.color, Colors.White));
        m_Icon.SetURL(card.GetSpriteURL());
        m_RegionIcon.SetURL(card.GetRegionSpriteURL());
        m_NameText.Markup = card.GetTitle(includeRegion: true);
    }
}
