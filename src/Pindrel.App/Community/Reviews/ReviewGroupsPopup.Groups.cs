/*
 * Keeps the groups by name in a shared cache and reads single groups and featured reviews on
 * demand. Both reads go through Fetch, which checks the name, holds the loading sign and parses
 * the answer. Callbacks get null when nothing usable came back, and may run before the calling
 * method returns.
 */
namespace Pindrel.App.Community;

// The groups that this run has seen, and the reads of single ones.
public sealed partial class ReviewGroupsPopup
{
    /// <summary>Queries are cached for ever under this salt, which changes when the backend regroups.</summary>
    internal static string CacheSalt => $":{StoredStamp}";

    /// <summary>
    /// 0 while no user is loaded or no stamp has been stored.
    /// </summary>
    private static int StoredStamp => SessionManager.UserManaged?.surveyCenterTimestamp ?? 0;

    private static string GroupsPath => $"SurveyCenter/GroupsList/{Utils.CountryCode}";

    private static Dictionary<string, ReviewsGroup> m_Groups => Runtime.State<Cache>().Groups;

    /// <summary>Never reads the database.</summary>
    public static ReviewsGroup? GetReviewsGroupByGroupName(string groupName) => m_Groups.GetValueOrDefault(groupName);

    public static void FetchReviewsGroupByGroupName(string groupName, Action<ReviewsGroup?> callback)
    {
        // A group in memory is answered at once, without a loading sign.
        if (GetReviewsGroupByGroupName(groupName) is { } cached)
        {
            callback(cached);
            return;
        }

        // The assignment stores the group and passes it on in one step. A missing group is not
        // stored, so the next call asks again.
        Fetch<ReviewsGroup>(GroupsPath, groupName, 0, "FetchReviewsGroupByGroupNameLoader", group =>
            callback(group is null ? null : m_Groups[groupName] = group)
        );
    }

    public static void FetchFeaturedReviewsByGroupName(
        string groupName,
        Action<Dictionary<string, FeaturedReview>?> callback
    ) =>
        Fetch(
            "SurveyCenter/FeaturedReviews/reviews",
            groupName,
            RemoteConfig.GetLong("FeaturedReviewsFetchCacheTime", 86400),
            "FetchFeaturedReviewsByGroupNameLoader",
            callback
        );

    private static void Fetch<T>(
        string parent,
        string groupName,
        long cacheTime,
        string loaderTask,
        Action<T?> callback
    )
        where T : class
    {
        // The name becomes part of a path. An unfit one is answered with null before the hold is
        // set, so there is nothing to release.
        if (!DatabaseKey.IsValid(groupName))
        {
            callback(null);
            return;
        }

        LoadingHold.Set(loaderTask, true);
        Database.GetOnce($"{parent}/{groupName}", Receive, cacheTime);

        void Receive(bool success, string? json)
        {
            // Released on success and failure alike, before the callback runs.
            LoadingHold.Set(loaderTask, false);
            callback(success ? Json.Parse<T>(json) : null);
        }
    }

    private sealed class Cache
    {
        public readonly Dictionary<string, ReviewsGroup> Groups = [];
    }
}
