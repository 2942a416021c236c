/*
 * Lists the regions of the offers handed to Setup, each with its count of cards that work there.
 * The choice is kept in GiftcardsTabOffers.RegionFilters, not in the popup. After opening, a
 * delayed task waits until no popup is open and sets the offers page up again if the filter has
 * changed.
 */
namespace Pindrel.App.Redemption;

/// <summary>Chooses the region by which a service's offers are filtered.</summary>
public sealed partial class GiftcardsRegionsPopup : PopupController
{
    private string m_ServiceName = "";

    public GiftcardsRegionsPopup()
    {
        InitializeComponent();
        m_ClearButton.Click += (_, _) => ClearSelection();
        m_DoneButton.Click += (_, _) => Close();
    }

    public static void Setup(string serviceName, Dictionary<string, ShopGiftcard> giftcardOffers) =>
        Runtime.Find<GiftcardsRegionsPopup>()?.Open(serviceName, giftcardOffers.Values);

    private void Open(string serviceName, IReadOnlyCollection<ShopGiftcard> cards)
    {
        var regions = GiftcardListing.RegionsOf(cards);
        if (regions.Count == 0)
        {
            InfoToast.Show(TTag.GIFTCARDS_REGION_ALL_WORLDWIDE);
            return;
        }

        m_ServiceName = serviceName;
        m_ListContent.Show<GiftcardsRegionTile, string>(regions, (tile, region, _) =>
            tile.Setup(serviceName, region, cards.Count(card => card.WorksIn(region)))
        );

        // Taken before the popup opens, as the value that the later comparison needs.
        var before = GiftcardsTabOffers.GetRegionFilter(serviceName);
        PopupSwitch.StaticOpen(this);
        Utils.DelayedTask(
            static () => !PopupSwitch.IsAnyOpened(),
            () =>
            {
                // A link may have led to the categories meanwhile, and the offers must not come to lie over them.
                if (GiftcardsTabOffers.GetRegionFilter(serviceName) != before && GiftcardsTabOffers.IsOpened())
                    GiftcardsTabOffers.Setup(serviceName);
            }
        );
    }

    private void ClearSelection()
    {
        // The entry is emptied, not removed: its presence stops the offers page from choosing the
        // home region again.
        if (GiftcardsTabOffers.RegionFilters.ContainsKey(m_ServiceName))
            GiftcardsTabOffers.RegionFilters[m_ServiceName] = "";
    }
}
