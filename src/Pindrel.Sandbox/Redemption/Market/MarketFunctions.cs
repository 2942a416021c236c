/*
 * Sells a skin from MarketStock for coins, optionally topped up in the same call by a store
 * receipt. PurchaseMarketItem has Verify check the receipt, credits its pack, lets Sell make the
 * trade and stores the answer under the order's id. That record is what stops a receipt from being
 * credited twice, so it has to be written whatever Sell answers.
 */
using Newtonsoft.Json;

namespace Pindrel.Sandbox;

internal static class MarketFunctions
{
    private const string Receipts = "Private/Market/receipts";
    private const string BadReceipt = "IAP_VALIDATION_ERROR";

    [Function("purchaseMarketItem", IsOrder = true)]
    public static object PurchaseMarketItem(Call call)
    {
        var hash = call.Args.Key("itemHash");
        if (call.Args.Text("iapData", "") is not { Length: > 0 } iapData)
            return Sell(call, hash, iapLockEnd: null);

        var (receipt, pack) = Verify(call, iapData);
        var entry = $"{Receipts}/{receipt.OrderId:N}";
        if (call.Tree.Get<SpentReceipt>(entry) is { } spent)
        {
            // The same request again, after its answer was lost, only gets that answer.
            if (spent.UserId != call.User.Id || spent.Hash != hash)
                throw RefuseReceipt(call, "it has been spent on another purchase");
            return spent.Answer;
        }

        // The credit comes first so that the balance check in Sell counts the pack's coins.
        call.User.Credit(pack.CoinsValue);
        var answer = Sell(call, hash, call.Now + call.ServerConfig.Get<int>("MarketIAPPurchaseTradeLockHours") * 3600);
        // A refusal by Sell is stored as well. Repeating the request then returns that refusal and
        // credits nothing more.
        call.Tree.Set(entry, new SpentReceipt(call.User.Id, hash, answer));
        return answer;
    }

    /// <summary>Answers a refusal without undoing the call, so that a pack paid for a skin that has gone stays as coins.</summary>
    private static JObject Sell(Call call, string hash, int? iapLockEnd)
    {
        if (MarketStock.Find(call, hash) is not { } offer)
            return Refusal("MARKET_PRODUCT_NOT_FOUND");
        // A lock that has run out does not matter, and one the client knew of is accepted. At time
        // 1000, a lock until 5000 is refused unless the client sent at least 5000.
        if (offer.Price != call.Args.Int("price") || offer.LockTs > Math.Max(call.Now, call.Args.Int("tradeLockTs")))
            return Refusal("MARKET_PRODUCT_WRONG_PRICE");
        if (call.User.Coins < offer.Price)
            return Refusal("NOT_ENOUGH_COINS");

        // The copy carries the price paid in place of the skin's list price.
        var item = (offer.Skin with { Coins = offer.Price }).ToItem(call.NewId());
        item["tradeLockEnd"] = offer.LockTs;
        item["iapLockEndTimestamp"] = iapLockEnd;
        call.User.Debit(offer.Price);
        MarketStock.Remove(call, hash);
        return new JObject { ["payoutId"] = call.User.Grant(item, "market") };

        static JObject Refusal(string tag) => new() { ["error"] = tag };
    }

    private static (SimulatedReceipt Receipt, CoinPack Pack) Verify(Call call, string iapData)
    {
        StorePurchase? purchase;
        try
        {
            // The JSON text "null" gives a null purchase without an exception, hence the null
            // checks below.
            purchase = JsonConvert.DeserializeObject<StorePurchase>(iapData);
        }
        catch (JsonException)
        {
            throw RefuseReceipt(call, "the purchase is not JSON");
        }

        // Only a receipt that the store signed is worth coins; this check comes before anything is credited.
        var receipt = SimulatedReceipt.FromToken(
            purchase?.Token ?? purchase?.AppleReceipt,
            call.Server.Keys.StoreReceipts
        );
        var pack = call
            .ServerConfig.Get<List<CoinPack>>("MarketPurchaseIAPsConfig")
            ?.Find(pack => pack.Id == purchase?.IapId);
        if (receipt is null)
            throw RefuseReceipt(call, "its receipt is not signed with the store's key");
        // The client names the pack, but the receipt must be for that same product; otherwise a
        // receipt for a small pack could claim a large one.
        if (pack is null || receipt.ProductId != pack.Id)
            throw RefuseReceipt(call, "its receipt is for another product");
        return (receipt, pack);
    }

    /// <summary>
    /// Tells the server's notices the reason and returns the exception for the caller to throw.
    /// </summary>
    private static Refusal RefuseReceipt(Call call, string why)
    {
        call.Server.Notices.Tell(
            nameof(MarketFunctions),
            $"Refused a top-up, which credits nothing, since {why}. {ServiceKeys.ClientHint}"
        );
        return call.Refuse(BadReceipt);
    }

    private sealed record CoinPack(string Id, int CoinsValue);

    private sealed record StorePurchase(string? IapId, string? Token, string? AppleReceipt);

    private sealed record SpentReceipt(string UserId, string Hash, JObject Answer);
}
