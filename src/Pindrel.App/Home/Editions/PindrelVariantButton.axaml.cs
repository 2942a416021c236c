/*
 * Shows one configured app as a button that opens its store page. Setup fills the face and keeps
 * the link, which the click handler, attached once in the constructor, reads at the moment of the
 * click.
 */
namespace Pindrel.App.Home;

/// <summary>One app of the family; greyed unless it can be installed.</summary>
public sealed partial class PindrelVariantButton : View
{
    private string? m_MarketUrl;

    public PindrelVariantButton()
    {
        InitializeComponent();
        m_Button.Click += (_, _) => Utils.OpenInDeviceBrowser(m_MarketUrl);
    }

    public void Setup(PindrelVariantsPopup.PindrelVariantButtonConfig config)
    {
        var ground = HtmlColor.Parse(config.color, Palette.Raised.Color);
        (m_Button.Background, m_Button.Foreground) = (ground.ToBrush(), Palette.InkOn(ground));
        m_Icon.SetURL(config.iconUrl);
        (m_Title.Markup, m_Cta.Markup) = (config.title?.Get(), config.cta?.Get());
        m_MarketUrl = config.marketUrl;
        // An active app without a link stays disabled, so a click has an address to open.
        m_Button.IsEnabled = m_Arrow.IsVisible = config.active && !string.IsNullOrEmpty(config.marketUrl);
    }
}
