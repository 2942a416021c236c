/*
 * Builds the page from the remote layout and keeps its tiles current. Initialize does the building
 * once the remote settings are ready; both the first showing and the gate checks call it, so
 * whichever comes first does the work. Build cleans the layout and adds the banner and the
 * sections, and RefreshTiles then has each section apply the rules of its tiles.
 */
namespace Pindrel.App.Earning;

/// <summary>The page of offer walls and other ways to earn, laid out by the remote setting "TasksTabProviders".</summary>
public sealed partial class TasksTabProviders : View, ISingleton
{
    private TasksTabProvidersLayout? m_LayoutConfig;
    private HomeTile? m_BannerTile;

    public TasksTabProviders()
    {
        InitializeComponent();
        m_TasksHelpButton.Click += (_, _) => TasksHelpButton();
    }

    private static TasksTabProviders? instance => Runtime.Find<TasksTabProviders>();

    /// <summary>
    /// Empty until the page is built; after that it includes the tiles that are hidden at the
    /// moment.
    /// </summary>
    private static IEnumerable<TaskTileConfig> TileRecords =>
        instance?.m_LayoutConfig?.sections?.SelectMany(section => section.tiles ?? []) ?? [];

    private IEnumerable<ProviderSection> Sections => m_Grid.Children.OfType<ProviderSection>();

    /// <summary>Reads the layout and builds the page, once. The gates of the walls need it before it is ever shown.</summary>
    public static void Initialize()
    {
        // A null layout marks a page not yet built. Before the settings are ready nothing is
        // stored, so a later call tries again; a missing setting stores an empty layout, which
        // ends the attempts.
        if (instance is { m_LayoutConfig: null } page && RemoteConfig.IsReady())
            page.Build(RemoteConfig.GetObject<TasksTabProvidersLayout>("TasksTabProviders") ?? new());
    }

    public static void RefreshProvidersGrid()
    {
        // A page that is not active is skipped, since OnEnable refreshes it at its next showing.
        if (instance is { IsActive: true } page)
            page.RefreshTiles();
    }

    /// <summary>Whether the layout has a tile of exactly that id, shown or not.</summary>
    public static bool IsOfferwallAvailable(string? provider) => TileRecords.Any(tile => tile.provider == provider);

    public static void RefreshTranslations()
    {
        if (instance is not { } page)
            return;

        // The banner and the headings are rewritten even while the page is hidden; the tiles wait
        // for the next showing.
        page.m_BannerTile?.Setup(page.m_LayoutConfig?.banner, nameof(TasksTabProviders));
        foreach (var section in page.Sections)
            section.RefreshHeading();
        RefreshProvidersGrid();
    }

    protected override void OnEnable() => RefreshTiles();

    private static void TasksHelpButton() => TasksHelpPopup.Setup("Tasks", []);

    private void Build(TasksTabProvidersLayout layout)
    {
        m_LayoutConfig = layout;
        if (layout.banner is { } banner)
        {
            m_Grid.Children.Add(m_BannerTile = new HomeTile { Look = HomeTileLook.Banner });
            m_BannerTile.Setup(banner, nameof(TasksTabProviders));
        }

        // Removes null entries from the stored list itself, because TileRecords walks the same
        // list later and reads the tiles of each section.
        layout.sections?.RemoveAll(section => section is null);
        foreach (var section in layout.sections ?? [])
        {
            // Written back to the layout, so that the section's view and the gate checks work on
            // the same tiles and ids.
            section.tiles = ProviderRules.Resolve(section.tiles);
            var view = new ProviderSection();
            m_Grid.Children.Add(view);
            view.Setup(section);
        }
    }

    private void RefreshTiles()
    {
        // Needed at each refresh, because the remote settings may not have been ready before; once
        // the page is built it does nothing.
        Initialize();
        foreach (var section in Sections)
            section.RefreshTiles();
        // Counts the banner and the sections in the grid, not the visible tiles.
        m_NoOffersObject.ShowLoaded(isEmpty: m_Grid.Children.Count == 0);
    }
}
