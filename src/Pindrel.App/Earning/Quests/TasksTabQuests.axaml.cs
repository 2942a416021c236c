/*
 * Shows the promoted offers as a grid of tiles, with an optional banner above and a carousel of
 * status banners. OnEnable starts a wait for the offers and the remote settings, after which Build
 * reads the layout and adds the tiles in steps. The layout field doubles as the sign that the page
 * is built: until it is set, OnUpdate shows loading or failure instead of the contents. Filters
 * apply to the tiles already present, so Build runs them again after the last one.
 */
namespace Pindrel.App.Earning;

/// <summary>The page of promoted offers, laid out by the remote setting "TasksTabQuests".</summary>
/// <remarks>It follows the offers' arrival, taps and the banners' time windows, which end by the second.</remarks>
[UpdatesOnDemand(EverySecond = true)]
public sealed partial class TasksTabQuests : View, ISingleton
{
    private const string InitializeTask = "TasksTabQuestsInitializeWait";

    /// <summary>Tiles are made one at a time, so that opening the page does not stall.</summary>
    private const double SecondsPerTile = 0.02;

    /// <summary>
    /// Holds the banner too, if there is one, which is why the filters compare each tile with
    /// m_BannerTile.
    /// </summary>
    private readonly List<HomeTile> m_OfferTiles = [];
    private TasksTabQuestsLayout? m_LayoutConfig;
    private HomeTile? m_BannerTile;

    public TasksTabQuests()
    {
        InitializeComponent();
        WireFilters();
    }

    private static TasksTabQuests? instance => Runtime.Find<TasksTabQuests>();

    public static TasksTabQuestsLayout? GetLayoutConfig() => instance?.m_LayoutConfig;

    /// <summary>Builds the page, once, as soon as the offers are here.</summary>
    public static void Initialize()
    {
        // Enabling the page again replaces a wait that is still open instead of adding a second
        // one.
        Utils.CancelTask(InitializeTask);
        Utils.DelayedTask(
            static () => PromotedOffers.IsReady() && RemoteConfig.IsReady(),
            static () => instance?.Build(),
            InitializeTask
        );
    }

    public static void RefreshTranslations()
    {
        if (instance is not { } page)
            return;

        page.m_BannerTile?.Setup(page.m_LayoutConfig?.banner, nameof(TasksTabQuests));
        // Writes the filter label anew, in the current language.
        page.FilterOffers();
    }

    protected override void OnCreate() => FilterOffers();

    protected override void OnEnable()
    {
        Runtime.Current.Input.PointerPressed += NotePress;
        // A page that is already built opens with its filters cleared; before that there are no
        // tiles to reset.
        if (m_LayoutConfig is not null)
        {
            OfferNameFilterOnEdit("");
            OfferCategoryPick(0);
        }

        Initialize();
    }

    /// <summary>
    /// Pairs with OnEnable. Without it each reopening would add another handler, and presses would
    /// be noted while the page is off.
    /// </summary>
    protected override void OnDisable() => Runtime.Current.Input.PointerPressed -= NotePress;

    protected override void OnUpdate()
    {
        m_Contents.IsVisible = m_LayoutConfig is not null;
        if (m_LayoutConfig is { } layout)
        {
            m_Loading.IsVisible = false;
            m_BannersCarousel.IsVisible =
                BonusBar.IsConfigActive() || Utils.GetFirstActiveStatusBarConfig(layout.statusBars) is not null;
            CloseFiltersAfterTapElsewhere();
        }
        else if (PromotedOffers.HasFailed())
        {
            m_Loading.ShowFailed(static () => FetchAgain());
        }
        else
        {
            m_Loading.ShowLoading();
        }
    }

    private static void FetchAgain() => PromotedOffers.Fetch(0, static _ =>
        {
            // The callback also runs after a failed fetch. This page needs no call here, since the
            // wait begun by Initialize sees the offers arrive.
            if (PromotedOffers.IsReady())
                HomeTab.RefreshTiles();
        });

    private void Build()
    {
        if (m_LayoutConfig is not null)
            return;

        // A missing setting gives a default layout, not null, so the page still counts as built.
        var layout = m_LayoutConfig = RemoteConfig.GetObject<TasksTabQuestsLayout>("TasksTabQuests") ?? new();
        if (layout.banner is { } banner)
        {
            m_Grid.Children.Insert(0, m_BannerTile = new HomeTile { Look = HomeTileLook.Banner });
            m_BannerTile.Setup(banner, nameof(TasksTabQuests));
            m_OfferTiles.Add(m_BannerTile);
        }

        // Hidden positions are dropped before the limit applies: with position 0 hidden and a
        // limit of 2, the offers at 1 and 2 are shown.
        var offers = QuestRules.Choose(PromotedOffers.GetAllOffers() ?? [], layout);
        foreach (var (index, offer) in offers.Index())
            Utils.DelayedTask(index * SecondsPerTile, () => AddTile(offer));
        // Due after the last tile: 50 offers are added from 0 to 0.98 seconds and this follows at
        // 1 second. It then waits for the grid to be active, so that late tiles obey a filter
        // chosen meanwhile.
        Utils.DelayedTask(offers.Count * SecondsPerTile, () =>
            Utils.DelayedTask(m_Grid.IsActiveInHierarchy, FilterOffers)
        );

        m_BannersCarousel.Initialize(layout.statusBars);
    }

    private void AddTile(PromotedOffer offer)
    {
        var tile = new HomeTile { Look = HomeTileLook.Card };
        m_OffersGrid.Children.Add(tile);
        m_OfferTiles.Add(tile);
        // The position is looked up now and not in Build, because the list may be reordered
        // between the steps. It is -1 if the list is gone or no longer holds this instance.
        tile.Setup(
            new ActionConfig
            {
                type = nameof(HomeTiles.HomeTileType.promotedOffer),
                offerIndex = PromotedOffers.GetAllOffers()?.IndexOf(offer) ?? -1,
            },
            nameof(TasksTabQuests)
        );
    }
}
