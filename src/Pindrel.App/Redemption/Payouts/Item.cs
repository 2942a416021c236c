namespace Pindrel.App.Redemption;

/// <summary>A reward that can leave the app: a skin, a gift card or Robux. Also an item of the case stock.</summary>
public sealed class Item
{
    public bool payoutCancelled;
    public bool payoutAccepted;
    public bool gamepassPurchased;
    public bool locked;
    public bool refunded;
    public bool lockVerified;
    public bool robloxGroupPayout;
    public bool isTopUp;
    public bool topUpCompleted;
    public string? name;

    /// <summary>The wear of a skin, by its English name.</summary>
    public string? tag;
    public string? spriteURL;
    public string? color;
    public string? id;
    public string? granted;
    public string? raffled;
    public string? metadata;
    public string? itemType;

    /// <summary>One of <see cref="PayoutTypes"/>. Empty counts as a skin.</summary>
    public string? payoutType;

    /// <summary>A gift card's code or address, once paid out. Never log or report it.</summary>
    public string? code;
    public string? bonusName;
    public string? bonusSpriteURL;
    public string? gamepassProductId;
    public string? gamepassAssetId;
    public string? robloxGroupPayoutId;
    public string? robloxGroupPayoutName;
    public string? origin;
    public string? packageId;
    public string? region;
    public int rarity;
    public int payoutTimestamp;
    public int acquireTimestamp;
    public int tradeLockEnd;
    public int iapLockEndTimestamp;
    public int userTradeLockTs;
    public int gamepassPrice;
    public int moneybackAmount;
    public int robloxGroupPayoutAmount;

    /// <summary>In US dollars.</summary>
    public float price;
    public ShopGiftcard? giftcardInfo;

    /// <summary>The end of every lock on withdrawing the item.</summary>
    public int GetTradeLockEnd() => Math.Max(tradeLockEnd, iapLockEndTimestamp);

    /// <summary>The amount in a name such as "150 Robux"; null for any other name.</summary>
    public int? GetRobuxAmount() => int.TryParse(name?.Replace(" Robux", ""), out var amount) ? amount : null;

    /// <summary>A copy that may be reported.</summary>
    public Item WithoutCode()
    {
        var copy = (Item)MemberwiseClone();
        copy.code = null;
        return copy;
    }
}
