/*
 * Fills a panel of home tiles from a remote config list and keeps them current. Once the home tab
 * reports that it is configured, Refresh reads the list under RemoteConfigKey and passes it to
 * Setup, which rebuilds the panel's children. Each later enable only refreshes the tiles already
 * there, without reading the list again.
 */
namespace Pindrel.App.Home;

/// <summary>A group of tiles from one remote list. Its content is their panel; a see-more tile in it stays last.</summary>
public sealed partial class HomeTiles : View
{
    public string RemoteConfigKey { get; set; } = "";

    public HomeTileLook Look { get; set; }

    public IReadOnlyList<Control> GetTilesTransforms() => (Content as Panel)?.Children ?? [];

    public void Refresh()
    {
        if (RemoteConfig.IsReady())
            Setup(RemoteConfig.GetObject<ActionConfig?[]>(RemoteConfigKey));
    }

    public void Setup(ActionConfig?[]? configs)
    {
        if (IsDestroyed || configs is null || Content is not Panel container)
            return;

        // The see-more tile is taken out before Clear would drop it, and goes back in after the
        // new tiles.
        var seeMore = container.Children.OfType<HomeSeeMoreTile>().FirstOrDefault();
        container.Children.Clear();
        // An entry is skipped when it is null or when its type is not exactly, case included, a
        // HomeTileType name.
        foreach (var config in configs.Where(config => Enum.GetNames<HomeTileType>().Contains(config?.type)))
        {
            var tile = new HomeTile { Look = Look };
            container.Children.Add(tile);
            tile.Setup(config, nameof(HomeTab));
        }

        if (seeMore is null)
            return;

        seeMore.IsVisible = RemoteConfig.GetBool("BestTasksListSeeMoreActive", true);
        container.Children.Add(seeMore);
    }

    protected override void OnEnable()
    {
        foreach (var tile in GetTilesTransforms().OfType<HomeTile>())
            tile.Refresh();
    }

    protected override void OnStart() => HomeTab.WhenConfigured(Refresh);
}
