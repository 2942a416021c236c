/*
 * Loads the list of groups in two steps: first the grouping stamp, then the groups themselves
 * under a cache salt made from it. After the first step it also subscribes to the stamp, and a
 * changed value starts the load again. If a group page or its language choice is open by then, the
 * page is set up anew once the load succeeds.
 */
namespace Pindrel.App.Community;

// Reading the country's groups, and reading them again when the backend regroups.
public sealed partial class ReviewGroupsPopup
{
    private const string StampPath = "SurveyCenter/groupingTs";

    /// <summary>
    /// True only after a successful load. Setup loads again while it is false, and the search draws
    /// nothing.
    /// </summary>
    private bool m_GroupsFetched;

    /// <summary>Reloads out of sight: it opens nothing, but an open group page follows.</summary>
    public static void HandleGroupingTsChange(DatabaseEvent change)
    {
        if (change.Error is not null || instance is not { } centre)
            return;

        // Load stores the stamp before it subscribes, so an event that brings the same value ends
        // here and causes no second load.
        if (Json.Parse<int>(change.Json) == StoredStamp)
        {
            Log.Info("[Reviews] Got old groupingTs! Reload not needed.");
            return;
        }

        Log.Info("[Reviews] Got new groupingTs! Reload initialized.");
        centre.m_GroupsFetched = false;
        // With the language choice open, the group page is still the one to renew.
        if (PopupSwitch.GetOpenedName() is nameof(ReviewGroupCommentsPopup) or nameof(ReviewsLanguagePopup))
            centre.LoadUnderPage(ReviewGroupCommentsPopup.GroupName);
        else
            centre.Load();
    }

    private void LoadUnderPage(string groupName)
    {
        InfiniteLoading.Show();
        PopupSwitch.StaticClose(nameof(ReviewsLanguagePopup));
        StartTaskPopup.Hide();
        Load(() =>
        {
            InfiniteLoading.Hide();
            // The callback also runs after a failure; the page then keeps what it shows.
            if (!m_GroupsFetched)
                return;

            Log.Info($"[Reviews] Got new groupingTs! Reloading ReviewGroupCommentsPopup with groupName: {groupName}.");
            ReviewGroupCommentsPopup.Setup(groupName);
            Log.Info("[Reviews] Got new groupingTs! Reload processed.");
        });
    }

    /// <param name="done">Runs whether the list could be built or not.</param>
    private void Load(Action? done = null)
    {
        ShowLoading();
        Database.GetOnce(StampPath, (success, json) =>
        {
            // A failed read, a destroyed popup and a missing user all take the failure path, so
            // that done still runs.
            if (!success || IsDestroyed || SessionManager.UserManaged is not { } user)
            {
                Receive(false, null);
                return;
            }

            // Must come before the query below, whose CacheSalt is built from this value: a stamp
            // of 5 gives ":5". With the old stamp, the query would carry the old salt.
            user.surveyCenterTimestamp = Json.Parse<int>(json);
            SessionManager.SaveUserNode();
            Database.SubscribeNodeValue(GetHashCode(), StampPath, HandleGroupingTsChange);
            // Ordered by the platform's own activity score, with the lowest scores cut off. As
            // limitToLast takes the end of the range, the limit keeps the most active groups.
            Database.GetOnce(
                GroupsPath,
                Runtime.Get<IDevice>().IsIOS
                    ? nameof(ReviewsGroup.activityScore_iOS)
                    : nameof(ReviewsGroup.activityScore),
                (int)RemoteConfig.GetLong("TasksReviewsMinActivityScore", 1),
                int.MaxValue,
                (int)RemoteConfig.GetLong("TasksReviewsGroupsLimit", 20),
                limitToLast: true,
                Receive,
                int.MaxValue,
                CacheSalt
            );
        });

        void Receive(bool success, string? json)
        {
            // Merged into the cache by name: new data replaces old, and groups read singly before
            // stay and join the list.
            foreach (var (name, group) in Json.Parse<Dictionary<string, ReviewsGroup>>(json) ?? [])
                m_Groups[name] = group;

            // Must be set before BuildList, which would otherwise draw nothing.
            m_GroupsFetched = success;
            if (success)
                BuildList();
            else
                m_State.ShowFailed(() => Load());

            done?.Invoke();
        }
    }
}
