/*
 * Shows one text from an offer's details as markup.
 */
namespace Pindrel.App.Earning;

public sealed partial class PromotedOfferPopupTextbox : View
{
    public PromotedOfferPopupTextbox() => InitializeComponent();

    public void Setup(string text) => m_Text.Markup = text;
}
