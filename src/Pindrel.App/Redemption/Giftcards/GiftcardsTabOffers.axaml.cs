/*
 * Shows the cards of one service that work in the chosen region. Setup blanks the page and starts
 * a read; its answer goes to Receive, which merges it into the store shared for the run, takes the
 * offers listed for the user's country, settles a default region and draws the button, tiles and
 * statuses. A region changed in the popup leads back to Setup, so it takes the same path.
 */
namespace Pindrel.App.Redemption;

/// <summary>The store's second page: the cards of one service, filtered by region.</summary>
public sealed partial class GiftcardsTabOffers : View, ISingleton
{
    private string m_ServiceName = "";
    private Dictionary<string, ShopGiftcard> m_Offers = [];
    private int m_LatestSetup;

    public GiftcardsTabOffers()
    {
        InitializeComponent();
        m_CategoriesBackButton.Click += (_, _) => GiftcardsTab.SetupCategories();
        m_RegionButton.Click += (_, _) => GiftcardsRegionsPopup.Setup(m_ServiceName, m_Offers);
    }

    private static GiftcardsTabOffers? instance => Runtime.Find<GiftcardsTabOffers>();

    public static bool IsOpened() => instance?.IsActive == true;

    public static void Setup(string serviceName) => instance?.Open(serviceName);

    private void Open(string serviceName)
    {
        // Each setup takes a new number, and an answer to an older one is dropped. If A opens as 1
        // and then B as 2, A's answer finds 1 against 2 and cannot draw A's cards under B's name.
        var setup = ++m_LatestSetup;
        m_ServiceText.Text = m_ServiceName = serviceName;
        ShowTiles([]);
        IsVisible = true;
        m_Scroll.ScrollToStart();
        m_NoCardsForRegionStatus.IsVisible = m_DisclaimerStatus.IsVisible = m_RegionNotificationDot.IsVisible = false;
        // With a forced service the categories page would lead straight back here, so the way to
        // it is hidden.
        m_CategoriesBackButton.IsVisible = GiftcardsTabCategories.ForcedServiceName.Length == 0;
        m_LoadingObject.ShowLoading();
        ShowRegionLoading(true);
        Analytics.SetGameobjectReportData(this, new { serviceName });
        Read(serviceName, (success, json) =>
        {
            if (setup == m_LatestSetup)
                Receive(success, json);
        });
    }

    private void Receive(bool success, string? json)
    {
        var serviceName = m_ServiceName;
        ShowRegionLoading(false);
        m_RegionButton.IsVisible = success;
        if (!success)
        {
            m_LoadingObject.ShowFailed(() => Setup(serviceName));
            // Goes through the tab, which also hides the categories page; the retry on the page
            // itself only sets up the offers.
            ConnectionErrorPopup.Show(() => GiftcardsTab.SetupOffers(serviceName));
            return;
        }

        m_LoadingObject.ShowLoaded(isEmpty: false);
        if (!IsActive)
            return;

        Merge(serviceName, json);
        m_Offers = GetGiftcardOffersForServiceName(serviceName) ?? [];
        var regions = GiftcardListing.RegionsOf(m_Offers.Values);
        // Must come before the filter is read, since it may write the entry that GetRegionFilter
        // returns.
        ChooseDefaultRegion(regions);

        var filter = GetRegionFilter(serviceName);
        DrawRegionButton(filter, hasRegions: regions.Count > 0);
        foreach (var card in m_Offers.Values.Where(card => !card.WorksIn(filter)))
            Web.Unload(card.GetSpriteURL());
        ShowTiles(m_Offers.Values.Where(card => card.WorksIn(filter)).OrderBy(GiftcardListing.SortKey));
        DrawStatuses();
    }

    private void ChooseDefaultRegion(List<string> regions)
    {
        // TryAdd writes only where the service has no entry, so a region already chosen, or the
        // empty one left by clearing, outlives later reads.
        if (
            RemoteConfig.GetBool("GiftcardsOffersSetDefaultRegion", true)
            && regions.Find(region => Utils.CheckIfRegionIncludesRegion(region, Utils.CountryCode, m_ServiceName))
                is { } home
        )
            RegionFilters.TryAdd(m_ServiceName, home);
    }

    private void ShowTiles(IEnumerable<ShopGiftcard> cards) =>
        m_ListContent.Show<GiftcardOfferTile, ShopGiftcard>(cards, static (tile, card, _) => tile.Setup(card));

    private void ShowRegionLoading(bool isLoading) =>
        (m_RegionButtonLoader.IsVisible, m_RegionButtonContent.IsVisible, m_RegionButton.IsEnabled) = (
            isLoading,
            !isLoading,
            !isLoading
        );

    private void DrawRegionButton(string filter, bool hasRegions)
    {
        var name = new ShopGiftcard { serviceName = m_ServiceName, region = filter }.GetRegionFullName();
        // Beside the back button a name of up to 15 characters stays whole, without it up to 30. A
        // longer one keeps its first 13 or 28, trimmed, and gets three dots.
        var room = m_CategoriesBackButton.IsVisible ? 15 : 30;
        m_RegionName.Text = name.Length > room ? name[..(room - 2)].Trim() + "..." : name;
        m_RegionIcon.SetURL(new ShopGiftcard { region = filter }.GetRegionSpriteURL());
        m_RegionNotificationDot.IsVisible = filter.Length > 0;
        m_RegionButtonContent.Opacity = hasRegions ? 1 : 0.5;
    }

    private void DrawStatuses()
    {
        // Judged by the user's country and not by the chosen filter, so this notice can stand
        // above a list of cards.
        m_NoCardsForRegionStatus.IsVisible = !m_Offers.Values.Any(card => card.WorksIn(Utils.CountryCode));
        m_NoCardsForRegionStatusText.Markup = Translator
            .Translate(TTag.GIFTCARDS_NO_ITEMS_MATCHING_REGION_INFO)
            .Replace("{category}", Markup.Escape(m_ServiceName));

        m_DisclaimerStatusText.Markup = GiftcardsTabCategories
            .GetGiftcardsCategoryConfig()
            ?.Find(cfg => cfg?.serviceName == m_ServiceName)
            ?.disclaimer?.Get();
        m_DisclaimerStatus.IsVisible = !string.IsNullOrEmpty(m_DisclaimerStatusText.Markup);
    }
}
