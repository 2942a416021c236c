namespace Pindrel.App.Redemption;

public sealed partial class Market
{
    private const string LikeTopic = "likedMarketItem_";

    public static bool IsLiked(string hash) =>
        SessionManager.UserManaged?.likedMarketItemsDic.ContainsKey(hash) == true;

    /// <summary>Likes a skin, or takes the like back.</summary>
    public static void LikeItem(string hash)
    {
        if (instance is null || SessionManager.UserManaged is not { } managed)
            return;

        if (FindItem(hash) is not { } item)
        {
            InfoToast.Show(TTag.OPTION_NOT_AVAILABLE);
            return;
        }

        string[] topics = [LikeTopic + hash, $"{LikeTopic}{item.weapon}_{item.name}"];
        var wasLiked = managed.likedMarketItemsDic.Remove(hash);
        if (wasLiked)
        {
            Notifications.UnsubscribeTopics(topics);
        }
        else
        {
            managed.likedMarketItemsDic[hash] = Utils.GetTimestamp();
            Notifications.SubscribeTopics(topics);
        }

        InfoToast.Show(wasLiked ? TTag.MARKET_ITEM_DISLIKED : TTag.MARKET_ITEM_LIKED);
        var itemName = item.GetWear() is { } wear ? $"{item.GetTitle()} ({wear})" : item.GetTitle();
        Analytics.Report(
            wasLiked ? "MarketItemDislike" : "MarketItemLike",
            new() { ["itemHash"] = hash, ["itemName"] = itemName }
        );
        SessionManager.SaveUserNode();
        if (TabSwitch.IsOpened(nameof(HomeTab)))
            HomeTab.RefreshGoals();
    }
}
