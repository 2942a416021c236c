/*
 * Shows the cases as a row and as a grid, and turns taps and outside requests into a choice.
 * TileTapped and SwitchCase both lead to Choose, which sets m_ChosenCase and calls Setup.
 * Scrolling is indirect: ScrollTo and IntroScroll only write m_WantedPosition, and UpdateList
 * applies it. m_Scrolled records that a drag or a choice has moved the list, which ends the intro
 * glide.
 */
namespace Pindrel.App.Games;

// The row of tiles, the grid of all cases, and choosing among them.
public sealed partial class Cases
{
    private const string AllCasesFlag = "isOn";
    private const int TilesInView = 3;
    private const double ListTileWidth = 104;
    private const double GridTileHeight = 176;

    private readonly Animator m_AllCasesAnimator = new();
    private bool m_Scrolled;
    private Routine? m_IntroScroll;

    /// <summary>A position that the list takes once it has been laid out.</summary>
    private double? m_WantedPosition;

    /// <summary>Chooses a case as soon as the list is there and no model is loading.</summary>
    public static void SwitchCase(string id, bool scrollToTile = true) =>
        Utils.DelayedTask(
            () => instance is { m_Cases: not null } screen && !screen.m_Case3DRender.IsLoading(),
            () => instance?.Choose(id, scrollToTile)
        );

    /// <summary>Unlike a link, a tap is dropped while a model is loading.</summary>
    internal static void TileTapped(string id, bool inGrid)
    {
        if (instance is not { } screen)
            return;

        // The grid is toggled even when the choice below is dropped because a model is loading.
        if (inGrid)
            screen.AllCasesToggle();
        if (!screen.m_Case3DRender.IsLoading())
            screen.Choose(id, scrollToTile: inGrid);
    }

    private void Choose(string id, bool scrollToTile)
    {
        // The index refers to m_Cases, and a case that is not offered counts as not found.
        var index = Array.FindIndex(m_Cases ?? [], config => config.Id == id && IsOffered(config));
        if (index < 0 || UIBlocker.IsVisible() || CheckPopupsLocked())
            return;

        // This comes before the check for the same case, so choosing the current case again still
        // brings its tile into view.
        if (scrollToTile)
            ScrollTo(index);
        if (index == m_ChosenCase)
            return;

        m_ChosenCase = index;
        Setup();
    }

    private void ScrollTo(int index)
    {
        if (m_Cases is not { Length: > TilesInView } cases)
            return;

        // Aims to leave one tile before the chosen one: index 4 of 9 gives 3 / 6 = 0.5. Index 0
        // would give a negative value and index 8 more than 1, hence the clamp. The length check
        // above keeps the divisor positive.
        m_WantedPosition = Math.Clamp((index - 1.0) / (cases.Length - TilesInView), 0, 1);
        m_Scrolled = true;
    }

    /// <summary>
    /// A drag also drops a position still waiting, which would otherwise pull the list back.
    /// </summary>
    private void CaseTilesListDrag() => (m_Scrolled, m_WantedPosition) = (true, null);

    private void FillTiles()
    {
        var (cases, chosen) = (m_Cases ?? [], Chosen);
        m_TilesListScrollbar.Opacity = cases.Length > TilesInView ? 1 : 0;
        m_TilesListContent.Show<CaseTile, CaseConfig>(cases, (tile, config, _) => Fill(tile, config, inGrid: false));
        m_TilesGrid.Show<CaseTile, CaseConfig>(cases, (tile, config, _) => Fill(tile, config, inGrid: true));

        void Fill(CaseTile tile, CaseConfig config, bool inGrid)
        {
            (tile.Width, tile.Height) = inGrid ? (double.NaN, GridTileHeight) : (ListTileWidth, double.NaN);
            tile.IsVisible = IsOffered(config);
            tile.Setup(config, IsRewardedOpening(config), inGrid);
            tile.SetOutline(config == chosen);
        }
    }

    private void UpdateList()
    {
        var list = m_TilesListScrollRect;
        // Until there is room to scroll, the position is kept for a later update; once applied it
        // is cleared, so that the user can scroll freely.
        if (m_WantedPosition is { } position && list.MaxPosition > 0)
            (list.NormalizedPosition, m_WantedPosition) = (position, null);
        m_ScrollThumb.SetPose(x: list.NormalizedPosition * (m_TilesListScrollbar.Width - m_ScrollThumb.Width));
    }

    private void StartIntroScroll()
    {
        m_IntroScroll?.Stop();
        if (!m_Scrolled && m_Cases?.Length > TilesInView)
            m_IntroScroll = StartRoutine(IntroScroll());
    }

    /// <summary>Glides in from the far end, to show that there are more cases.</summary>
    private IEnumerable<Wait> IntroScroll()
    {
        m_WantedPosition = 1;
        yield return Wait.Seconds(0.1);
        for (var position = 1.0; position > 0 && !m_Scrolled; )
        {
            m_WantedPosition = position = Ease.Towards(position, 0, 3);
            yield return Wait.NextFrame;
        }
    }

    private void AllCasesToggle() =>
        m_AllCasesAnimator.SetBool(AllCasesFlag, !m_AllCasesAnimator.GetBool(AllCasesFlag));

    private void DrawAllCases(double shown)
    {
        m_AllCases.IsVisible = shown > 0;
        // Input follows the flag, not the fade, so a closing grid stops taking taps while it is
        // still visible.
        m_AllCases.SetGroupAlpha(shown, takesInput: m_AllCasesAnimator.GetBool(AllCasesFlag));
        m_AllCases.SetPose(y: 80 * (1 - shown));
    }
}
