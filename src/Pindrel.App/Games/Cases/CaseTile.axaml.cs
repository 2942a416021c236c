/*
 * Draws one case as a tile and reports taps to Cases, together with whether the tile belongs to
 * the grid.
 */
namespace Pindrel.App.Games;

public sealed partial class CaseTile : View
{
    private string m_CaseId = "";
    private bool m_InGrid;

    public CaseTile()
    {
        InitializeComponent();
        m_Button.Click += (_, _) =>
        {
            // Both values are read at the tap, so the handler attached once follows every later
            // Setup.
            Cases.TileTapped(m_CaseId, m_InGrid);
            Audio.Play(Sounds.Tab);
        };
    }

    public void Setup(CaseConfig config, bool forRewarded, bool gridToggle)
    {
        (m_CaseId, m_InGrid) = (config.Id, gridToggle);
        m_Image.SetURL(config.visuals.tileImage);
        m_CaseName.Text = config.Name;
        // A colour that cannot be parsed leaves the name and outline as they were.
        if (HtmlColor.TryParse(config.visuals.titleColor, out var color))
            m_CaseName.Foreground = m_Outline.BorderBrush = color.ToBrush();
        m_CasePrice.Foreground = forRewarded ? Palette.Success : Palette.Coin;
        m_CasePrice.Markup = forRewarded
            ? Translator.Translate(TTag.WATCH)
            : Utils.GetCoinsMarkup(config.logic.price, AmountFormat.Plain);
        m_LikeIcon.IsVisible = config.IsLiked;
    }

    public void SetOutline(bool state) => m_Outline.IsVisible = state;
}
