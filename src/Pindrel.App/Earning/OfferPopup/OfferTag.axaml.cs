/*
 * Fills one tag slot of the offer popup; a null tag hides the slot, and one without icon shows
 * text alone.
 */
namespace Pindrel.App.Earning;

public sealed partial class OfferTag : View
{
    public OfferTag() => InitializeComponent();

    public void Setup(PromotedOffer.Popup.Tag? tag)
    {
        IsVisible = tag is not null;
        m_Icon.IsVisible = !string.IsNullOrEmpty(tag?.icon);
        m_Icon.SetURL(tag?.icon);
        m_Icon.SetColor(Palette.Muted.Color);
        m_Text.Markup = tag?.text;
    }
}
