/*
 * Ties one tile to a configured goal and turns its taps into actions. Setup turns away unknown
 * kinds, clears the last entry through Unbind, stores the new one and ends in Refresh, which picks
 * an item by kind. What was picked is held in fields, and ButtonAction reads them at the tap to
 * open a case, a purchase popup, a gift card or the tutorial. Refresh and Unbind both raise
 * m_Choice, so that a choice begun earlier can be told from the current one.
 */
using static Pindrel.App.Home.HomeGoals;

namespace Pindrel.App.Home;

/// <summary>One thing to save for, with its live price and the user's progress; or the invitation to like some.</summary>
public sealed partial class HomeGoal : View
{
    private string m_Source = "";
    private int m_LatestUpdateCoins = -1;
    private CaseConfig? m_LatestPromoCaseConfig;
    private string m_CurrentMarketItemHash = "";
    private MarketFeaturedData? m_CurrentMarketItemFeaturedData;
    private string m_CurrentShopGiftcardServiceNameAndHash = "";

    public HomeGoal()
    {
        InitializeComponent();
        // Config and m_Source are read at the tap, not here, so one subscription serves whatever
        // entry the tile is given later.
        m_Button.Click += (_, _) => ButtonAction(Config, this, m_Source);
    }

    public ActionConfig? Config { get; private set; }

    public HomeGoalType GoalType { get; private set; }

    /// <summary>Whether it is a skin or gift-card tile that has nothing to show until the user likes one.</summary>
    public bool ShowsOnlyLiked =>
        GoalType switch
        {
            HomeGoalType.marketItemPurchase => Config?.goalConfig?.marketItemType == GoalChoice.Liked,
            HomeGoalType.giftcardItemPurchase => Config?.goalConfig?.giftcardItemType == GoalChoice.Liked,
            _ => false,
        };

    /// <summary>
    /// Stops at this tile: the third of four goal tiles gets the first two. Without a parent panel
    /// it gets none.
    /// </summary>
    private IEnumerable<HomeGoal> TilesBefore =>
        ((Parent as Panel)?.Children ?? []).TakeWhile(child => child != this).OfType<HomeGoal>();

    public static void ButtonAction(ActionConfig? config, HomeGoal tile, string actionSource)
    {
        if (config is null || TypeOf(config) is not { } type)
            return;

        switch (type)
        {
            case HomeGoalType.caseOpening:
                tile.OpenCaseOrOfferWall(config, actionSource);
                break;
            // With no skin picked the guard fails and no popup opens, but the tap is still
            // reported below.
            case HomeGoalType.marketItemPurchase when tile.m_CurrentMarketItemHash is not "" and var hash:
                MarketPurchasePopup.Setup(hash);
                break;
            case HomeGoalType.giftcardItemPurchase
                when tile.m_CurrentShopGiftcardServiceNameAndHash is not "" and var key:
                OpenGiftcard(key);
                break;
            case HomeGoalType.addToFollow when SessionManager.UserManaged?.goalsTutorial == true:
                HomeTile.ButtonAction(
                    config,
                    null,
                    nameof(HomeGoal),
                    (tile.Parent as Panel)?.Children.IndexOf(tile) ?? -1
                );
                break;
            // Reached while the tutorial is not marked as done, and also without a user record,
            // since null does not equal true. The callback runs this method again, which takes the
            // case above if the flag is set by then.
            case HomeGoalType.addToFollow:
                GoalsTutorial.Setup(() => ButtonAction(config, tile, actionSource));
                break;
        }

        Analytics.Report("menuGoalClicked", new() { ["type"] = type.ToString(), ["source"] = actionSource });
    }

    public void Setup(ActionConfig? config, string source)
    {
        if (IsDestroyed || TypeOf(config) is not { } type)
            return;

        // Must come before the assignment below, because Unbind clears Config. An entry of unknown
        // kind has already returned, which leaves the old one in place.
        Unbind();
        (Config, GoalType, m_Source) = (config, type, source);
        m_FrameImage.IsVisible = ShowsOnlyLiked && !RemoteConfig.GetBool("HomeGoalsForceFeaturedBgSprite", true);
        m_AddItemsToFollowObject.IsVisible = type == HomeGoalType.addToFollow;
        m_Face.IsVisible = type != HomeGoalType.addToFollow;
        DrawLoader();
        Refresh();
    }

    /// <summary>Forgets the entry and the item, and drops a choice that is under way.</summary>
    public void Unbind()
    {
        StopWatching();
        (Config, m_LatestPromoCaseConfig, m_CurrentMarketItemFeaturedData) = (null, null, null);
        m_CurrentMarketItemHash = m_CurrentShopGiftcardServiceNameAndHash = "";
        m_LatestUpdateCoins = -1;
        m_Choice++;
    }

    /// <summary>Picks the item anew. Until a skin or a card is found, the tile keeps showing the one before.</summary>
    public void Refresh()
    {
        if (IsDestroyed || Config?.goalConfig is not { } goal)
            return;

        m_Choice++;
        HideOnFailure(() =>
        {
            // The invitation, addToFollow, has no case here: HomeGoals.OnUpdate decides whether
            // that tile is visible.
            switch (GoalType)
            {
                case HomeGoalType.caseOpening:
                    PickCase(goal);
                    IsVisible = m_LatestPromoCaseConfig is not null;
                    break;
                case HomeGoalType.marketItemPurchase:
                    PickSkin(goal);
                    break;
                case HomeGoalType.giftcardItemPurchase:
                    PickGiftcard(goal);
                    break;
            }
        });
    }

    /// <summary>
    /// A hidden tile does not count, or it would hold up the loader of the whole strip.
    /// </summary>
    public bool IsLoading() => IsVisible && m_LoaderObject.IsVisible;

    protected override void OnDisable() => StopWatching();

    private static void OpenGiftcard(string key)
    {
        var (service, hash) = GoalChoice.SplitGiftcardKey(key);
        TabSwitch.StaticOpen(nameof(GiftcardsTab));
        GiftcardsTab.SetupOffers(service);
        // If the card is not found or has no data, the user stays at the offers of its service.
        if (FindCard(service, hash) is { data: not null } card)
            GiftcardOfferPurchasePopup.Setup(card);
    }

    private void OpenCaseOrOfferWall(ActionConfig config, string source)
    {
        // A null on either side makes this false. With 500 coins and a price of 800, an entry with
        // a provider leads to its offer wall; with 800 coins, or without a provider, the shown
        // case opens.
        var isAffordable = SessionManager.Data?.coins >= m_LatestPromoCaseConfig?.logic.price;
        if (!string.IsNullOrEmpty(config.provider) && !isAffordable)
        {
            TasksTabProviders.OpenOfferWallStatic(config.provider, source, config.offerCampaignId ?? "");
        }
        else if (m_LatestPromoCaseConfig is { } shown)
        {
            TabSwitch.StaticOpen(nameof(SkinsTab));
            SkinsTab.CasesButtonStatic();
            Cases.SwitchCase(shown.Id);
        }
    }
}
