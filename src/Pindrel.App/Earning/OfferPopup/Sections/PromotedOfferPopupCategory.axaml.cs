/*
 * Fills a heading with an icon, a label and an info button, which shows the disclaimer in a toast
 * titled with the label.
 */
namespace Pindrel.App.Earning;

/// <summary>The heading of a group of steps or of a section of details.</summary>
public sealed partial class PromotedOfferPopupCategory : View
{
    private string m_Disclaimer = "";

    public PromotedOfferPopupCategory()
    {
        InitializeComponent();
        m_DisclaimerButton.Click += (_, _) => InfoToast.Show(m_Label.Markup ?? "", m_Disclaimer);
    }

    public void Setup(string? icon, string? iconColor, string? text, string? disclaimer = null)
    {
        m_Icon.IsVisible = !string.IsNullOrEmpty(icon);
        m_Icon.SetURL(icon);
        m_Icon.SetColor(HtmlColor.Parse(iconColor, Palette.Text.Color));
        m_Label.Markup = text;
        // The click handler is attached once and reads this field, so a reused heading shows its
        // latest text.
        m_Disclaimer = disclaimer ?? "";
        m_DisclaimerButton.IsVisible = m_Disclaimer != "";
    }
}
