/*
 * Initialize draws the promo tile and then reads the Robux terms, the bonuses and the packs one
 * after another, each callback starting the next read even if its own failed. Stock turns the
 * offers that pass the filters into tiles and fills m_Packs in the same order. m_IsFetching and
 * m_ShopGiftcards keep a second load from starting. If the packs cannot be read, m_ShopGiftcards
 * stays null and the next Initialize tries the whole chain again.
 */
using System.Collections.Immutable;

namespace Pindrel.App.Redemption;

/// <summary>Where the Roblox edition spends coins: the Robux shop, and fixed packs from the gift-card catalogue.</summary>
public sealed partial class RobuxTab : Tab
{
    private const string ServiceName = "Roblox";

    /// <summary>
    /// Must stay in rising order with the negative entry last, because GetRobuxSpritePath takes the
    /// first match.
    /// </summary>
    private static readonly ImmutableArray<RobuxSprite> m_RobuxSprites =
    [
        new(50, "resources://Robux/DefaultOne"),
        new(250, "resources://Robux/DefaultFew"),
        new(1000, "resources://Robux/DefaultPile"),
        new(-1, "resources://Robux/DefaultChest"),
    ];

    private readonly List<ShopGiftcard> m_Packs = [];
    /// <summary>
    /// Null until the packs were read successfully. An empty dictionary counts as loaded and is not
    /// fetched again.
    /// </summary>
    private Dictionary<string, ShopGiftcard>? m_ShopGiftcards;
    private Dictionary<string, GiftcardBonus>? m_GiftcardsBonuses;
    private ActionConfig? m_PromoAction;
    private bool m_IsFetching;

    public RobuxTab()
    {
        InitializeComponent();
        // m_PromoAction is read at the click, so the action that DrawPromoTile sets later is the
        // one that runs.
        m_PromoTile.Click += (_, _) => HomeTile.ButtonAction(m_PromoAction, null, "RobuxTabPromoTile");
    }

    private static RobuxTab? instance => Runtime.Find<RobuxTab>();

    /// <summary>Loads the terms and the packs, unless that is done or under way.</summary>
    public static void Initialize()
    {
        // The pattern also fails when there is no tab, so the call is then ignored.
        if (instance is not { m_IsFetching: false, m_ShopGiftcards: null } tab)
            return;

        tab.DrawPromoTile();
        tab.m_IsFetching = true;
        tab.m_Layout.IsVisible = false;
        tab.m_State.ShowLoading();
        Utils.DelayedTask(1, tab.FetchTerms);
    }

    /// <summary>The packs in the order of the list. Free to call every frame.</summary>
    public static IReadOnlyList<ShopGiftcard>? GetGiftcardTilesConfigs() => instance?.m_Packs;

    public static string GetRobuxSpritePath(int amount, bool glow)
    {
        // The limits are exclusive: 49 gets DefaultOne, 50 already DefaultFew, and 1000 or more
        // the chest.
        var path = m_RobuxSprites.First(sprite => sprite.MaxAmount > amount || sprite.MaxAmount < 0).SpritePath;
        return glow ? path.Replace("Default", "Glow") : path;
    }

    /// <summary>
    /// Null for a missing or unknown id, and also while the bonuses have not been read.
    /// </summary>
    public static GiftcardBonus? GetGiftcardBonus(string? bonusID) =>
        string.IsNullOrEmpty(bonusID) ? null : instance?.m_GiftcardsBonuses?.GetValueOrDefault(bonusID);

    protected override void OnEnable()
    {
        base.OnEnable();
        // Runs each time the tab is enabled; this is also how a failed load gets its next try.
        Initialize();
    }

    private void DrawPromoTile()
    {
        var promo = RemoteConfig.GetObject<PromoTileConfig>("RobuxTabPromoTileConfig");
        m_PromoTile.IsVisible = promo is { isActive: true };
        if (promo is not { isActive: true })
            return;

        // A colour that does not parse leaves the background as it was, whereas the particles are
        // hidden without a valid colour.
        if (HtmlColor.TryParse(promo.bgColor, out var background))
            m_PromoTileBg.Background = background.ToBrush();
        m_PromoTileParticles.IsVisible = HtmlColor.TryParse(promo.particlesColor, out var glint);
        m_PromoTileParticles.Tint = glint.ToBrush();
        m_PromoTileImage.SetURL(promo.spriteURL?.Get());
        m_PromoAction = promo.action;
    }

    private void FetchTerms() => Database.GetOnce(RobuxShop.ConfigNode, (ok, json) =>
        {
            // After a failed read the shop gets no terms at all. A read without usable content
            // gives the default terms, whose isActive is false, so the shop appears locked.
            if (ok)
                RobuxShop.Setup(Json.Parse<RobuxShop.RobuxShopConfig>(json) ?? new());
            FetchBonuses();
        });

    private void FetchBonuses() => Database.GetOnce("GiftcardsBonuses", (ok, json) =>
        {
            // Read before the packs so that GetGiftcardBonus can answer by the time Stock sets up
            // the tiles.
            if (ok)
                m_GiftcardsBonuses = Json.Parse<Dictionary<string, GiftcardBonus>>(json) ?? [];
            FetchPacks();
        });

    private void FetchPacks() => Database.GetOnce($"GiftcardShop/{ServiceName}", (ok, json) =>
        {
            // The tab may have been destroyed while the reads were under way, and its controls
            // must not be filled then.
            if (IsDestroyed)
                return;

            if (ok)
                Stock(Json.Parse<Dictionary<string, ShopGiftcard>>(json) ?? []);
            m_PacksTitle.IsVisible = m_Packs.Count > 0;
            m_Layout.IsVisible = true;
            // Empty only when neither the Robux shop nor a single pack is there to show.
            m_State.ShowLoaded(isEmpty: !m_RobuxShop.IsVisible && m_Packs.Count == 0);
            m_IsFetching = false;
        });

    private void Stock(Dictionary<string, ShopGiftcard> offers)
    {
        m_ShopGiftcards = offers;
        // Without a filter config both purchase switches are false, which hides the packs and the
        // Robux shop.
        var filters = RemoteConfig.GetObject<FiltersConfig>("RobuxShopFiltersConfig") ?? new();
        foreach (var hash in filters.PacksOf(offers))
        {
            var tile = new GiftcardShopTile { Name = hash };
            m_ScrollViewContent.Children.Add(tile);
            tile.Setup(ServiceName, hash, offers[hash]);
            // Taken after Setup, which gives the tile its offer.
            m_Packs.Add(tile.GetGiftcardConfig());
        }

        // VPNChecker is asked only when purchases are on and VPN use is not allowed.
        m_RobuxShop.IsVisible =
            filters.robuxPurchaseActive && (filters.robuxPurchaseVpnAllowed || !VPNChecker.IsVpnActive());
    }

    /// <param name="MaxAmount">The picture serves amounts below this; when negative, all that are left.</param>
    private sealed record RobuxSprite(int MaxAmount, string SpritePath);
}
