/*
 * Chooses the case, skin or gift card that a tile pursues and keeps its price current. A case is
 * picked at once from what is loaded; a skin or gift card waits through When for each fetch, after
 * which GoalChoice selects a hash and ShowSkin or ShowGiftcard fills the face, stores a first
 * price and subscribes through Watch. Live changes land in LivePrices, where the drawing code
 * looks them up by key. Since a tile avoids what the tiles before it show, its result depends on
 * what those have chosen by then.
 */
using static Pindrel.App.Home.ActionConfig;

namespace Pindrel.App.Home;

// Fetching what there is to choose from, and following the price of the chosen item.
public sealed partial class HomeGoal
{
    private const int ThumbnailSize = 256;

    /// <summary>Counts the choices begun, so that a newer one ends the waits of the older.</summary>
    private int m_Choice;
    /// <summary>
    /// The one path this tile is subscribed to, or null when it listens to nothing.
    /// </summary>
    private string? m_WatchedPath;

    private static LivePrices Prices => Runtime.State<LivePrices>();

    private static ShopGiftcard? FindCard(string service, string hash) =>
        GiftcardsTabOffers.GetGiftcardOffersForServiceName(service)?.GetValueOrDefault(hash);

    /// <summary>
    /// Removes the entry for a null price instead of keeping an old one, because the drawing code
    /// reads absence as sold out.
    /// </summary>
    private static void Store(Dictionary<string, int> prices, string key, int? price)
    {
        if (price is { } coins)
            prices[key] = coins;
        else
            prices.Remove(key);
    }

    private void PickCase(GoalConfig goal)
    {
        // Noted before the choice, so that OnUpdate does not pick again until the coins change.
        // Without session data it becomes -1, which differs from a real balance and leads to a new
        // pick once data arrives.
        m_LatestUpdateCoins = SessionManager.Data?.coins ?? -1;
        m_LatestPromoCaseConfig = SessionManager.Data is null
            ? null
            : Cases
                .GetPromoCaseConfigs(
                    goal.overrideWithLiked || goal.caseType == GoalChoice.Liked,
                    goal.overrideWithLiked
                )
                .Find(config => TilesBefore.All(tile => tile.m_LatestPromoCaseConfig != config));
    }

    /// <summary>
    /// The items are requested only after the hashes have come. The hashes of earlier tiles are
    /// read in the last step, so that choices they made during the wait are respected.
    /// </summary>
    private void PickSkin(GoalConfig goal)
    {
        Market.PreFetchMarketHashes();
        When(
            static () => Market.GetMarketHashes() is { Count: > 0 },
            () =>
            {
                Market.PreFetchMarketItems();
                When(
                    static () => Market.GetMarketItems() is { Count: > 0 },
                    () => ShowSkin(GoalChoice.Skin(goal, [.. TilesBefore.Select(tile => tile.m_CurrentMarketItemHash)]))
                );
            }
        );
    }

    private void ShowSkin(string? hash)
    {
        // Handles a null hash as well as one that has left the catalogue. Clearing the stored hash
        // keeps later tiles from treating it as taken.
        if (!DatabaseKey.IsValid(hash) || Market.FindItem(hash) is not { } item)
        {
            (IsVisible, m_CurrentMarketItemHash) = (false, "");
            return;
        }

        (IsVisible, m_CurrentMarketItemHash) = (true, hash);
        m_CurrentMarketItemFeaturedData = Market
            .GetMarketFeaturedProductsList()
            ?.Find(rule => Market.CheckMarketFeaturedDataForMarketItem(rule, hash, item));
        m_GoalImage.SetURL(Utils.ProcessURL(item.spriteURL), thumbnailSize: ThumbnailSize, mipMapName: item.GetTitle());
        DrawFace(Markup.Escape(item.GetTitle()), item.color, item.GetWearAbbreviation());

        // The catalogue price fills in until the first live value arrives, so the tile does not
        // look sold out meanwhile.
        Prices.m_MarketItemPrices[hash] = item.price;
        Watch($"Market/Products/{hash}/marketPrice", $"Market Product Price ({hash})", change =>
        {
            Log.Info($"[HomeGoal] Got Market Product Price ({hash}) response: {change.Key} => {change.Json}");
            var price = Json.Parse<int?>(change.Json);
            Store(Prices.m_MarketItemPrices, hash, price);
            Market.NoteLivePrice(hash, price);
        });
    }

    private void PickGiftcard(GoalConfig goal)
    {
        GiftcardsTabCategories.PreFetchGiftcardsCategoriesMetadata();
        When(
            static () => GiftcardsTabCategories.GetGiftcardsCategoriesMetadata() is { Count: > 0 },
            () =>
            {
                // The count of visible gift-card tiles before this one is its position in the list
                // of services: with one such tile ahead, this one takes the second service.
                var service = GoalChoice.Service(
                    TilesBefore.Count(tile =>
                        tile
                            is {
                                IsVisible: true,
                                Config: not null,
                                GoalType: HomeGoals.HomeGoalType.giftcardItemPurchase
                            }
                    )
                );
                if (!DatabaseKey.IsValid(service))
                {
                    ShowGiftcard("", null);
                    return;
                }

                GiftcardsTabOffers.PreFetchGiftcardOffersForServiceName(service);
                // An empty set of offers ends the wait too; no card is then found and the tile
                // hides, rather than waiting on.
                When(
                    () => GiftcardsTabOffers.GetGiftcardOffersForServiceName(service) is not null,
                    () =>
                    {
                        // These keys join service and hash, so an equal hash under another service
                        // does not block a card.
                        var taken = TilesBefore.Select(tile => tile.m_CurrentShopGiftcardServiceNameAndHash);
                        ShowGiftcard(service, GoalChoice.Giftcard(goal, service, [.. taken]));
                    }
                );
            }
        );
    }

    private void ShowGiftcard(string service, string? hash)
    {
        if (hash is null || FindCard(service, hash) is not { } card)
        {
            (IsVisible, m_CurrentShopGiftcardServiceNameAndHash) = (false, "");
            return;
        }

        var key = GoalChoice.GiftcardKey(service, hash);
        (IsVisible, m_CurrentShopGiftcardServiceNameAndHash) = (true, key);
        m_GoalImage.SetURL(Utils.ProcessURL(card.GetSpriteURL()));
        DrawFace(
            card.GetTitle(RemoteConfig.GetBool("HomeGoalsDisplayGiftcardRegion", false)),
            card.color,
            condition: ""
        );

        // A card without data has no price, so it starts as sold out until a live value says
        // otherwise.
        Store(Prices.m_GiftcardItemPrices, key, card.data?.price);
        Watch($"GiftcardShop/{service}/{hash}/data", $"Giftcard Data ({hash})", change =>
        {
            Log.Info($"[HomeGoal] Got Giftcard Data ({hash}) response:  {change.Json}");
            var data = Json.Parse<ShopGiftcard.Data>(change.Json);
            // Missing data gives a null price here, which removes the entry and marks the card as
            // sold out.
            Store(Prices.m_GiftcardItemPrices, key, data?.price);

            // A tap buys from the store's copy of the card.
            FindCard(service, hash)?.data = data;
        });
    }

    /// <summary>
    /// Runs the step once the condition holds, unless the tile is destroyed or a newer choice has
    /// begun. If m_Choice moves from 3 to 4 during the wait, the wait that captured 3 ends and its
    /// step is dropped.
    /// </summary>
    private void When(Func<bool> condition, Action step)
    {
        var choice = m_Choice;
        // Being outdated also ends the wait, since otherwise a condition that stays false would
        // keep it polling for a tile that no longer needs it.
        Utils.DelayedTask(
            () => IsOutdated() || condition(),
            () =>
            {
                if (!IsOutdated())
                    HideOnFailure(step);
            }
        );

        bool IsOutdated() => IsDestroyed || choice != m_Choice;
    }

    /// <summary>
    /// The step runs after the caller has returned, so its exceptions are caught here; a failed
    /// choice costs one tile its place on screen.
    /// </summary>
    private void HideOnFailure(Action step)
    {
        try
        {
            step();
        }
        catch (Exception exception)
        {
            Log.Warning($"[HomeGoal] {exception.Message}\n{exception.StackTrace}");
            IsVisible = false;
        }
    }

    // A tile out of sight listens to nothing: it picks again when the strip comes back.
    private void Watch(string path, string subject, Action<DatabaseEvent> changed)
    {
        // Comes before the activity check, so that an inactive tile drops its old subscription
        // too, and an active one follows a single path at a time.
        StopWatching();
        if (!IsActive)
            return;

        m_WatchedPath = path;
        Database.SubscribeNodeValue(InstanceId, path, change =>
        {
            // An error is only logged, which leaves the last known price standing instead of
            // showing the item as sold out.
            if (change.Error is { } error)
                Log.Warning($"[HomeGoal] Got {subject} error: {error.Message}");
            else
                changed(change);
        });
    }

    private void StopWatching()
    {
        if (m_WatchedPath is not null)
            Database.UnsubscribeNodeValue(InstanceId, m_WatchedPath);
        // Forgetting the path makes a repeated call do nothing.
        m_WatchedPath = null;
    }

    /// <summary>Coins by skin hash and by gift-card key. What is absent is sold out.</summary>
    private sealed class LivePrices
    {
        public readonly Dictionary<string, int> m_MarketItemPrices = [];
        public readonly Dictionary<string, int> m_GiftcardItemPrices = [];
    }
}
