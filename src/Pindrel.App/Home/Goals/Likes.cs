namespace Pindrel.App.Home;

/// <summary>A liked skin, gift card or case becomes a goal, and its news are pushed to the user.</summary>
public static class Likes
{
    /// <summary>Likes something or takes the like back, and says whether it is liked now.</summary>
    /// <param name="likes">The list of its kind in the user's record.</param>
    public static bool Toggle(Dictionary<string, int> likes, string key, params string[] topics)
    {
        var isLiked = !likes.Remove(key);
        if (isLiked)
        {
            likes[key] = Utils.GetTimestamp();
            Notifications.SubscribeTopics(topics);
        }
        else
        {
            Notifications.UnsubscribeTopics(topics);
        }

        SessionManager.SaveUserNode();
        if (TabSwitch.IsOpened(nameof(HomeTab)))
            HomeTab.RefreshGoals();
        return isLiked;
    }
}
