namespace Pindrel.App.Redemption;

/// <summary>The store's first page: a tile for each service, those that can be opened first.</summary>
public sealed partial class GiftcardsTabCategories : View, ISingleton
{
    public GiftcardsTabCategories() => InitializeComponent();

    /// <summary>The service that stands for the whole store; empty when the user may choose.</summary>
    internal static string ForcedServiceName => RemoteConfig.GetString("GiftcardsCategoriesForceOpenServiceName", "");

    private static GiftcardsTabCategories? instance => Runtime.Find<GiftcardsTabCategories>();

    private static Store State => Runtime.State<Store>();

    /// <summary>By service name; null until it has been read.</summary>
    public static Dictionary<string, GiftcardsCategoryMetadata>? GetGiftcardsCategoriesMetadata() =>
        State.giftcardsCategoriesMetadata;

    public static List<GiftcardsCategoryConfig>? GetGiftcardsCategoryConfig() =>
        RemoteConfig.GetObject<List<GiftcardsCategoryConfig>>("GiftcardsCategoriesConfig");

    /// <summary>The first configured service that the backend knows, even a hidden one; else empty.</summary>
    public static string GetFirstCategoryName() =>
        GetGiftcardsCategoryConfig()?.Find(cfg => MetadataOf(cfg?.serviceName) is not null)?.serviceName ?? "";

    public static void PreFetchGiftcardsCategoriesMetadata()
    {
        if (State.m_PreFetching)
            return;

        State.m_PreFetching = true;
        Read(static metadata => (State.m_PreFetching, State.giftcardsCategoriesMetadata) = (false, metadata));
    }

    public static void Setup()
    {
        if (instance is not { } page)
            return;

        page.IsVisible = true;
        page.ShowTiles([]);
        page.m_LoadingObject.ShowLoading();
        Read(page.Receive);
    }

    private static void Read(Action<Dictionary<string, GiftcardsCategoryMetadata>?> answer) =>
        Database.GetOnce(
            "GiftcardShopMetadata",
            (success, json) =>
                answer(success ? Json.Parse<Dictionary<string, GiftcardsCategoryMetadata>>(json) ?? [] : null),
            RemoteConfig.GetLong("GiftcardsTabCategoriesFetchCacheTime", 300)
        );

    private static GiftcardsCategoryMetadata? MetadataOf(string? serviceName) =>
        string.IsNullOrEmpty(serviceName) ? null : GetGiftcardsCategoriesMetadata()?.GetValueOrDefault(serviceName);

    private static List<GiftcardsCategoryConfig> InDisplayOrder()
    {
        var favourite = RemoteConfig.GetBool("GiftcardsCategoriesForceFavouriteOnTop", true)
            ? SessionManager.UserManaged?.favouriteGiftcardsServiceName
            : null;
        return [.. (GetGiftcardsCategoryConfig() ?? []).Where(cfg => cfg is { hidden: false }).OrderBy(Rank)];

        int Rank(GiftcardsCategoryConfig cfg) =>
            !cfg.IsEnabled(MetadataOf(cfg.serviceName)) ? 2
            : !string.IsNullOrEmpty(favourite) && cfg.serviceName == favourite ? 0
            : 1;
    }

    private void Receive(Dictionary<string, GiftcardsCategoryMetadata>? metadata)
    {
        if (metadata is null)
        {
            m_LoadingObject.ShowFailed(Setup);

            // Not Setup: the offers page may have been opened meanwhile, and would stay under this one.
            ConnectionErrorPopup.Show(GiftcardsTab.SetupCategories);
            return;
        }

        // A cached answer comes while the tab is being enabled, before this page is.
        if (!this.IsActiveInHierarchy())
            return;

        State.giftcardsCategoriesMetadata = metadata;
        var categories = InDisplayOrder();
        ShowTiles(categories);
        m_LoadingObject.ShowLoaded(isEmpty: categories.Count == 0);
        if (ForcedServiceName.Length > 0)
            GiftcardsTab.SetupOffers(ForcedServiceName);
    }

    private void ShowTiles(List<GiftcardsCategoryConfig> categories) =>
        m_ListContent.Show<GiftcardsCategory, GiftcardsCategoryConfig>(categories, static (tile, cfg, _) =>
            tile.Setup(cfg, MetadataOf(cfg.serviceName))
        );

    private sealed class Store
    {
        public Dictionary<string, GiftcardsCategoryMetadata>? giftcardsCategoriesMetadata;
        public bool m_PreFetching;
    }
}
