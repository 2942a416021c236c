/*
 * Shows one catalogue entry and opens it on a click. Setup stores the category and fills the
 * pictures, name, count and label from it; the click handler reads the stored category, so a tile
 * set up again opens what it now shows.
 */
using Avalonia.Automation;

namespace Pindrel.App.Redemption;

/// <summary>A category or a folder in the catalogue.</summary>
public sealed partial class FreebiesCategoryTile : View
{
    private FreebiesCategory m_Config = new();

    public FreebiesCategoryTile()
    {
        InitializeComponent();
        m_Button.Click += (_, _) => Open();
    }

    public FreebiesCategory GetConfig() => m_Config;

    public void Setup(FreebiesCategory cfg)
    {
        m_Config = cfg;
        ShowPicture(m_Bg, cfg.bgUrl);
        ShowPicture(m_Icon, cfg.iconUrl);
        // An override wins, then the special headline for the app's own codes, then the usual
        // title.
        m_NameText.Markup = cfg.nameOverrideText?.Get()
            ?? (cfg.IsOwn() ? FreebiesTexts.Headline(TTag.FREEBIES_FREE_PINDREL_CODES, cfg.name) : cfg.GetTitle());
        m_CodesCount.IsVisible = !cfg.IsFolder();
        // Without metadata the placeholder is replaced by nothing, not by a zero.
        m_CodesCount.Markup = Translator
            .Translate(TTag.FREEBIES_CODES_COUNT)
            .Replace("{count}", $"{cfg.metadata?.codesCount}");
        m_LabelObject.ShowLabel(cfg.labelText, cfg.labelColor);
        // Has to follow the setting of the markup, from which the plain name for screen readers is
        // read.
        AutomationProperties.SetName(m_Button, m_NameText.PlainText);
    }

    private static void ShowPicture(ImageLoader picture, string? url)
    {
        picture.IsVisible = !string.IsNullOrEmpty(url);
        picture.SetURL(url);
    }

    private void Open()
    {
        // A folder reopens the catalogue with its tag; a null or empty tag means a plain category,
        // whose codes open.
        if (m_Config.subcategoryFilterTag is { Length: > 0 } tag)
            FreebiesCategoriesPopup.OpenFolder(tag);
        else
            FreebiesCodesPopup.Setup(m_Config, fromCategoryTile: true);
    }
}
