using static Pindrel.App.Home.ActionConfig;

namespace Pindrel.App.Home;

/// <summary>Which skin, gift-card service and card a goal pursues, of those that have been fetched.</summary>
public static class GoalChoice
{
    public const string Liked = "liked";
    public const string Featured = "featured";

    public static string GiftcardKey(string service, string hash) => $"{service}:{hash}";

    public static (string Service, string Hash) SplitGiftcardKey(string key) =>
        key.Split(':', 2) is [var service, var hash] ? (service, hash) : (key, "");

    /// <param name="taken">The hashes that earlier tiles show.</param>
    /// <returns>A hash, or null when nothing is left to show.</returns>
    public static string? Skin(GoalConfig goal, HashSet<string> taken)
    {
        var catalogue = Market.GetMarketItems() ?? [];
        var likes = SessionManager.UserManaged?.likedMarketItemsDic ?? [];
        var candidates = likes.Keys.Where(catalogue.ContainsKey).Except(taken).ToList();
        if (TurnsToFeatured(goal, goal.marketItemType, candidates))
        {
            var rule = Market.GetMarketFeaturedProductsList()?.Find(rule => rule.id == goal.marketItemFeaturedDataId);
            candidates =
            [
                .. catalogue
                    .Keys.Where(hash => Market.CheckMarketFeaturedDataForMarketItem(rule, hash, catalogue[hash]))
                    .Except(taken),
            ];
        }

        return FirstOf(
            candidates,
            OrderOf(goal.marketItemSortMode, likes.GetValueOrDefault, hash => catalogue[hash].price)
        );
    }

    /// <summary>The services of liked cards, newest first, then the favourite: one for each tile in turn.</summary>
    /// <param name="position">How many gift-card tiles are shown before this one.</param>
    /// <returns>Empty when the store has no service at all.</returns>
    public static string Service(int position)
    {
        var metadata = GiftcardsTabCategories.GetGiftcardsCategoriesMetadata() ?? [];
        var categories = GiftcardsTabCategories.GetGiftcardsCategoryConfig() ?? [];
        var favourite = SessionManager.UserManaged?.favouriteGiftcardsServiceName ?? "";
        var names = (SessionManager.UserManaged?.likedGiftcardsDic ?? [])
            .OrderByDescending(like => like.Value)
            .Select(like => SplitGiftcardKey(like.Key).Service)
            .Append(favourite)
            .Where(name => CategoryOf(name) is { hidden: false, disabled: false })
            .OrderBy(name => metadata[name].availableGroupsCount == 0)
            .Skip(position)
            .ToList();
        Log.Info($"[HomeGoal] Available serviceNames: {string.Join(", ", names)}");
        return names.FirstOrDefault()
            ?? (CategoryOf(favourite) is null ? GiftcardsTabCategories.GetFirstCategoryName() : favourite);

        GiftcardsCategoryConfig? CategoryOf(string name) =>
            name != "" && metadata.GetValueOrDefault(name) is not null
                ? categories.Find(category => category.serviceName == name)
                : null;
    }

    /// <param name="taken">The keys of the cards that earlier tiles show.</param>
    /// <returns>The hash of one of the service's cards, or null.</returns>
    public static string? Giftcard(GoalConfig goal, string service, HashSet<string> taken)
    {
        var offers = GiftcardsTabOffers.GetGiftcardOffersForServiceName(service) ?? [];
        var likes = SessionManager.UserManaged?.likedGiftcardsDic ?? [];
        var free = offers.Keys.Where(hash => !taken.Contains(GiftcardKey(service, hash))).ToList();
        var candidates = free.FindAll(hash => likes.ContainsKey(GiftcardKey(service, hash)));
        if (TurnsToFeatured(goal, goal.giftcardItemType, candidates))
        {
            candidates = RemoteConfig.GetBool("HomeGoalsCheckRegionsForFeaturedGiftcards", false)
                ? free.FindAll(hash => offers[hash].WorksIn(Utils.CountryCode))
                : free;
        }

        var byMode = OrderOf(
            goal.giftcardItemSortMode,
            hash => likes.GetValueOrDefault(GiftcardKey(service, hash)),
            hash => offers[hash].data?.price ?? 0
        );
        return FirstOf(candidates, (a, b) =>
        {
            var (first, second) = (offers[a].GetGoalPriority(), offers[b].GetGoalPriority());
            return first > 0 || second > 0 ? second.CompareTo(first) : byMode(a, b);
        });
    }

    /// <summary>
    /// Negative when the first price comes first: what the coins do not cover yet, the nearest first; then what they
    /// do, the dearest first.
    /// </summary>
    public static int GetProgressSortModeResult(int price1, int price2, int coins)
    {
        return int.CreateSaturating(MathF.Round((KeyOf(price2) - KeyOf(price1)) * 100));

        float KeyOf(int price)
        {
            if (coins == 0)
                return price == 0 ? int.MinValue : -(float)price;

            var progress = (float)coins / (price == 0 ? 1 : price);
            return progress <= 1 ? progress : -progress;
        }
    }

    private static bool TurnsToFeatured(GoalConfig goal, string? itemType, List<string> liked) =>
        itemType == Featured && !(goal.overrideWithLiked && liked.Count > 0);

    private static Comparison<string> OrderOf(string? mode, Func<string, int> likeTime, Func<string, int> price) =>
        mode switch
        {
            "time" => (a, b) => likeTime(b).CompareTo(likeTime(a)),
            "progress" => (a, b) => GetProgressSortModeResult(price(a), price(b), SessionManager.Data?.coins ?? 0),
            _ => (a, b) => price(b).CompareTo(price(a)),
        };

    // Not a sort: near prices tie in the progress order, so it is not transitive. Of equals the earliest wins.
    private static string? FirstOf(List<string> candidates, Comparison<string> order) =>
        candidates.Count == 0 ? null : candidates.Aggregate((best, next) => order(next, best) < 0 ? next : best);
}
