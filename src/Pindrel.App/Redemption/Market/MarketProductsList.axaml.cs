namespace Pindrel.App.Redemption;

/// <summary>The market's grid of skins.</summary>
[UpdatesOnDemand]
public sealed partial class MarketProductsList : View, ISingleton
{
    public MarketProductsList() => InitializeComponent();

    /// <summary>The hashes in the grid, as of the last refresh.</summary>
    public IReadOnlyList<string> Listed { get; private set; } = [];

    private static MarketProductsList? instance => Runtime.Find<MarketProductsList>();

    /// <summary>Filters and sorts the catalogue anew, and shows it from the top.</summary>
    public static void Refresh()
    {
        if (
            instance is not { } list
            || Market.GetMarketItems() is not { } items
            || MarketSettings.GetSettings() is not { } settings
        )
            return;

        Log.Info("[MarketProductsList] Refreshing market list UI...");
        list.Listed = MarketListing.Arrange(items, settings);
        list.m_Scroll.ScrollToStart();
        list.m_ListContent.Show<MarketItemTile, string>(list.Listed, static (tile, hash, _) => tile.Show(hash));
        list.m_Disclaimer.IsVisible = list.Listed.Count > 0;
    }

    protected override void OnUpdate() =>
        m_NoItemsLabel.ShowLoaded(
            isEmpty: Listed.Count == 0 && !Market.IsLoading && Market.GetMarketItems()?.Count > 0
        );
}
