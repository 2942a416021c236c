/*
 * Holds the market's search, sort and filter settings and draws the bar that changes them.
 * InitializeSettings must run first: until then GetSettings gives null, and OnUpdate, ToggleSort
 * and Search do nothing. A click on sort or a pause in typing writes to the settings and calls
 * MarketProductsList.Refresh, which reads them back through GetSettings. OnUpdate compares the
 * settings with what was last drawn, so a change made elsewhere reaches the bar too.
 */
using Avalonia.Automation;
using Avalonia.Input;
using Material.Icons;
using static Pindrel.App.Redemption.MarketSettingsData;

namespace Pindrel.App.Redemption;

/// <summary>The bar above the market's grid. It owns the settings that the grid and the filters popup share.</summary>
[UpdatesOnDemand]
public sealed partial class MarketSettings : View, ISingleton
{
    private const string SearchDelay = "MarketSearchPhraseDelay";
    private const string SearchReport = "MarketSearchPhraseAnalyticsEvent";
    private const double SearchPause = 0.25;

    private MarketSettingsData? m_Settings;
    /// <summary>
    /// What the bar last drew, or null before the first draw. The translation revision is part of
    /// it, so that new texts redraw the bar while the settings stand still.
    /// </summary>
    private (int Filters, SortMode Sort, int Language)? m_Drawn;

    public MarketSettings()
    {
        InitializeComponent();
        m_SortButton.Click += (_, _) => ToggleSort();
        m_FiltersButton.Click += (_, _) => FiltersButton();
        m_SearchInput.PropertyChanged += (_, change) =>
        {
            if (change.Property == TextBox.TextProperty)
                SearchOnEdit();
        };
        // Enter gives up the focus, which also lets the waiting search report go out.
        m_SearchInput.KeyDown += (_, e) =>
        {
            if (e.Key == Key.Enter)
                TopLevel.GetTopLevel(this)?.FocusManager?.Focus(null);
        };
    }

    private static MarketSettings? instance => Runtime.Find<MarketSettings>();

    public static void InitializeSettings()
    {
        if (instance is not { } bar)
            return;

        bar.m_Settings = new((float)RemoteConfig.GetDouble("MarketDefaultPriceFilterMultiplier", 0));
        // Clearing typed text counts as an edit and starts the search delay; Search then returns
        // early if the phrase already matches the new settings.
        bar.m_SearchInput.Text = null;
    }

    public static MarketSettingsData? GetSettings() => instance?.m_Settings;

    protected override void OnUpdate()
    {
        if (m_Settings is null)
            return;

        var count = m_Settings.GetActiveFiltersCount();
        var shown = (count, m_Settings.sortMode, Translator.Revision);
        if (m_Drawn == shown)
            return;

        m_Drawn = shown;
        m_FiltersText.Markup = Translator
            .Translate(count > 0 ? TTag.MARKET_FILTERS_ON : TTag.MARKET_FILTERS_OFF)
            .Replace("[1]", $"{count}");
        m_FiltersIcon.Kind = count > 0 ? MaterialIconKind.FilterCheck : MaterialIconKind.FilterVariant;
        m_FiltersButton.Classes.Set("on", count > 0);
        AutomationProperties.SetName(m_FiltersButton, m_FiltersText.PlainText);

        (var sortTag, m_SortIcon.Kind) = m_Settings.sortMode switch
        {
            SortMode.PRICE_HIGH_FIRST => (TTag.MARKET_SORT_HIGH_FIRST, MaterialIconKind.ArrowDownThick),
            SortMode.PRICE_LOW_FIRST => (TTag.MARKET_SORT_LOW_FIRST, MaterialIconKind.ArrowUpThick),
            _ => (TTag.MARKET_SORT_FEATURED, MaterialIconKind.StarFourPoints),
        };
        m_SortText.Markup = Translator.Translate(sortTag);
        AutomationProperties.SetName(m_SortButton, m_SortText.PlainText);
    }

    private static void FiltersButton() => MarketFiltersPopup.Setup(withOpen: true, forceInitializeRangeSlider: false);

    private void ToggleSort()
    {
        if (m_Settings is null)
            return;

        Analytics.Report("marketSortModeChanged");
        m_Settings.sortMode = m_Settings.sortMode switch
        {
            SortMode.FEATURED => SortMode.PRICE_HIGH_FIRST,
            SortMode.PRICE_HIGH_FIRST => SortMode.PRICE_LOW_FIRST,
            _ => SortMode.FEATURED,
        };
        MarketProductsList.Refresh();
    }

    private void SearchOnEdit()
    {
        // Each edit restarts the wait under the same name: letters typed 0.1 seconds apart give
        // one search, 0.25 seconds after the last.
        Utils.CancelTask(SearchDelay);
        Utils.DelayedTask(SearchPause, Search, SearchDelay);
    }

    private void Search()
    {
        var phrase = m_SearchInput.Text ?? "";
        if (m_Settings is null || m_Settings.searchPhrase == phrase)
            return;

        m_Settings.searchPhrase = phrase;
        MarketProductsList.Refresh();

        // Only the finished phrase is reported: a phone's keyboard is up for as long as the field has the focus.
        Utils.CancelTask(SearchReport);
        // Waits until the field loses the focus or the bar is no longer active. A later search
        // cancels the wait by its name, so typing "ak", pausing, then going on to "ak-47" reports
        // the second alone.
        Utils.DelayedTask(
            () => !(IsActive && m_SearchInput.IsFocused),
            () => Analytics.Report("marketSearchTerm", new() { ["search_term"] = phrase }),
            SearchReport
        );
    }
}
