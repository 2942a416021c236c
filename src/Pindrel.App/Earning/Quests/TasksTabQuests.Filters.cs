/*
 * Filters the page's tiles by a typed phrase and a category, and runs the panel that holds both
 * inputs. Each input ends in FilterOffers, which sets the tiles' visibility, the label and the
 * notice for no matches. Whether the panel is open is kept solely in the animator's IsOn flag,
 * which the buttons, the Enter key and a tap elsewhere change. The tap is noted on press and acted
 * on by the page's OnUpdate.
 */
using Avalonia.Input;
using Avalonia.VisualTree;

namespace Pindrel.App.Earning;

public sealed partial class TasksTabQuests
{
    private const string IsOn = nameof(IsOn);
    private const string SearchReportTask = "TasksTabQuestsFilterPhraseAnalyticsEvent";
    private const double FiltersFadeSeconds = 0.15;

    private readonly Animator m_FiltersAnimator = new();
    private bool m_PressedElsewhere;

    /// <summary>
    /// Hiding the panel ends typing even if the input keeps its focus, which lets a waiting search
    /// report go out.
    /// </summary>
    private bool IsTyping => m_OfferNameFilterInput.IsFocused && FiltersVisible();

    public static bool FiltersVisible() => instance is { IsActive: true } page && page.m_FiltersAnimator.GetBool(IsOn);

    public static void ToggleFilters()
    {
        if (instance is not { IsActive: true } page)
            return;

        // Asked before the flag flips, so that only opening is reported.
        if (!FiltersVisible())
            Analytics.Report("tasksTabQuestsFiltersOpened");
        page.m_FiltersAnimator.SetBool(IsOn, !FiltersVisible());
    }

    public static void HideFilters() => instance?.m_FiltersAnimator.SetBool(IsOn, false);

    public void OfferNameFilterOnEdit(string value)
    {
        // A changed text raises PropertyChanged, whose handler calls this method again. The nested
        // call assigns an equal text, which raises nothing, so it ends there.
        m_OfferNameFilterInput.Text = value;
        // Drops the report of the previous text: typing "c", "ca", "cat" without a pause in focus
        // reports just "cat".
        Utils.CancelTask(SearchReportTask);
        Utils.DelayedTask(
            () => !IsTyping,
            () => Analytics.Report("tasksTabQuestsFiltersSearchTerm", new() { ["search_term"] = value }),
            SearchReportTask
        );
        FilterOffers();
    }

    /// <param name="index">0 for all offers, 1 for games, 2 for apps.</param>
    public void OfferCategoryPick(int index)
    {
        if (!IsActive)
            return;

        m_OfferCategory.Selected = index;
        Analytics.Report(
            "tasksTabQuestsFiltersCategoryChanged",
            new() { ["category"] = QuestRules.CategoryOf(index) ?? "all" }
        );
        FilterOffers();
    }

    public void FilterOffers()
    {
        var phrase = m_OfferNameFilterInput.Text ?? "";
        var category = QuestRules.CategoryOf(m_OfferCategory.Selected);
        // The banner stands above the filters, also when it is an offer itself.
        foreach (var tile in m_OfferTiles)
        {
            // Tiles without an offer keep their visibility.
            if (tile != m_BannerTile && tile.m_PromotedOffer is { } offer)
                tile.IsVisible = QuestRules.Matches(offer, phrase, category);
        }

        m_FiltersText.Text = QuestRules.LabelOf(phrase, category);
        var isFiltered = phrase.Length > 0 || category is not null;
        // Without a filter the notice stays away, so a page whose tiles are still being added is
        // not called empty. The banner does not count as a match.
        m_NoMatches.ShowLoaded(
            isEmpty: isFiltered && !m_OfferTiles.Exists(tile => tile != m_BannerTile && tile.IsVisible)
        );
    }

    private void WireFilters()
    {
        m_FiltersAnimator.Track(IsOn, FiltersFadeSeconds, DrawFilters);
        m_FiltersButton.Click += (_, _) => ToggleFilters();
        m_CloseFilters.Click += (_, _) => HideFilters();
        m_OfferCategory.Chosen += OfferCategoryPick;
        m_OfferNameFilterInput.PropertyChanged += (_, change) =>
        {
            if (change.Property == TextBox.TextProperty)
                OfferNameFilterOnEdit(m_OfferNameFilterInput.Text ?? "");
        };
        m_OfferNameFilterInput.KeyDown += (_, e) =>
        {
            if (e.Key == Key.Enter)
                HideFilters();
        };
    }

    private void DrawFilters(double shown)
    {
        // Taken out of view entirely at 0. Halfway, at 0.5, the panel is half opaque and the arrow
        // stands at 90 degrees.
        m_FiltersPanel.IsVisible = shown > 0;
        m_FiltersPanel.Opacity = shown;
        m_FiltersArrow.SetPose(degrees: 180 * shown);
    }

    private void NotePress(Control? pressed) => m_PressedElsewhere = !m_Filters.IsVisualAncestorOf(pressed);

    // Only on release: closing moves the tiles, and the one under the pointer would lose its tap.
    private void CloseFiltersAfterTapElsewhere()
    {
        if (!m_PressedElsewhere || Runtime.Current.Input.IsPointerDown)
            return;

        // Cleared first, so that one tap closes the panel once and a later opening is left alone.
        m_PressedElsewhere = false;
        HideFilters();
    }
}
