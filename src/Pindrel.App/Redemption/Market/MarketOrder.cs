using Newtonsoft.Json.Linq;

namespace Pindrel.App.Redemption;

/// <summary>One attempt to buy a skin, at the price and lock that the user saw when it began.</summary>
internal sealed record MarketOrder(string Hash, MarketItem Item, string IapId = "", string? IapData = null)
{
    /// <summary>The user whose receipt this is: a paid order waits for them, and goes to no other.</summary>
    public string Buyer { get; } = SessionManager.GetUserID();

    /// <summary>Kept by the copy that carries the receipt, so that every try of the purchase names it.</summary>
    public Order Order { get; } = new();

    public bool IsToppedUp => IapData is not null;

    public bool IsTheUsers => Buyer == SessionManager.GetUserID();

    /// <summary>This order with the receipt of the coin pack that was bought for it.</summary>
    public MarketOrder PaidWith(MarketIAPConfig pack, StoreProduct product)
    {
        var iapData = new JObject { ["restCoins"] = Item.price - pack.coinsValue, ["iapId"] = pack.id };
        if (Runtime.Get<IDevice>().IsIOS)
        {
            iapData["appleReceipt"] = IAPs.GetAppleReceipt(product);
        }
        else
        {
            var purchase = Unwrap(Unwrap(Json.ParseToken(product.Receipt) as JObject, "Payload"), "json");
            iapData["packageName"] = purchase?["packageName"];
            iapData["productId"] = purchase?["productId"];
            iapData["token"] = purchase?["purchaseToken"];
        }

        return this with
        {
            IapId = product.Id,
            IapData = Json.Write(iapData),
        };
    }

    public Dictionary<string, object?> ToRequest() =>
        new()
        {
            ["itemHash"] = Hash,
            ["price"] = Item.price,
            ["tradeLockTs"] = Item.lockTs,
            ["iapData"] = IapData,
        };

    public Dictionary<string, object?> GetReportParameters() =>
        new(Item.GetReportParameters(Hash)) { ["iap"] = IsToppedUp, ["iapId"] = IapId };

    /// <summary>The store nests its records as JSON inside texts.</summary>
    private static JObject? Unwrap(JObject? outer, string member) =>
        Json.ParseToken(outer?[member]?.ToString()) as JObject;
}
