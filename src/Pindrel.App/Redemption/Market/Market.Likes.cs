/*
 * Toggles the user's like for a skin that is on sale, then tells the user and the analytics which
 * way it went; the likes themselves live in the user's managed data, not in the page.
 */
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

        // The second topic is shared by all wears of a skin, StatTrak or not, since item.weapon
        // and item.name carry neither.
        string[] topics = [LikeTopic + hash, $"{LikeTopic}{item.weapon}_{item.name}"];
        var isLiked = Likes.Toggle(managed.likedMarketItemsDic, hash, topics);
        InfoToast.Show(isLiked ? TTag.MARKET_ITEM_LIKED : TTag.MARKET_ITEM_DISLIKED);
        var itemName = item.GetWear() is { } wear ? $"{item.GetTitle()} ({wear})" : item.GetTitle();
        Analytics.Report(
            isLiked ? "MarketItemLike" : "MarketItemDislike",
            new() { ["itemHash"] = hash, ["itemName"] = itemName }
        );
    }
}
