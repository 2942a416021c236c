/*
 * Checks that an idempotency key makes a purchase happen once, however often and by whichever
 * route it is sent. The main test buys one market item under a key, repeats the order directly and
 * through the proxy, and compares answers, coins and payouts after each step. Local functions
 * restock the item, place the order and read the balance, and their order matters because a
 * purchase uses up the offer. A second test shows that a call which moves no coins stores nothing
 * under its key.
 */
using Newtonsoft.Json.Linq;

namespace Pindrel.Tests;

public abstract partial class BackendContract
{
    [Fact]
    public void ACallThatAKeyNamesIsDoneOnceAndEveryRepeatGetsItsFirstAnswerForADay()
    {
        var (client, other) = (Rig.Guest(), Rig.Guest("other"));
        var hash = ((JObject)Rig.Get("Market/SearchMetadata")!).Properties().First().Name;
        var skin = new
        {
            itemHash = hash,
            price = 1000,
            tradeLockTs = 0,
        };
        Offer();
        // The server carries the order out and only its answer is lost, which is the case that
        // makes a client repeat a call.
        Rig.Server.Faults.LoseAnswer("purchaseMarketItem", times: 1);
        Assert.Equal(BackendError.Unreachable, Buy(client, "first").Error?.Code);

        // The offer is already gone, so a payout here can only be the stored answer of the first
        // attempt.
        var first = Buy(client, "first").Value!;
        Assert.NotNull(first["payoutId"]);
        Assert.Equal($"{first}", $"{Proxied(client, "first")}");
        // Three calls have been made at a price of 1000, yet only one is charged: the balance is
        // 24,000 and not 22,000.
        Assert.Equal((24_000, 1), State(client));

        // The key is the order's alone: on other terms it is refused, and another user's is another order.
        Assert.Equal(BackendError.Malformed, Buy(client, "first", price: 999).Error?.Code);
        // The other user's "first" is looked up as a new order, and it finds the item sold.
        Assert.Equal("MARKET_PRODUCT_NOT_FOUND", Buy(other, "first").Value!["error"]);
        Assert.Equal((24_000, 1), State(client));

        // A refusal keeps nothing, so the same order goes through once it may.
        Offer();
        // One coin short of the price of 1000.
        Rig.Set($"{Home(other)}/data/coins", 999);
        Assert.Equal("NOT_ENOUGH_COINS", Buy(other, "second").Value!["error"]);
        Rig.Set($"{Home(other)}/data/coins", 1000);
        Assert.NotNull(Buy(other, "second").Value!["payoutId"]);
        // Exactly 1000 coins are enough, and they leave zero.
        Assert.Equal((0, 1), State(other));

        // A day on, the key names a new order.
        Offer();
        Rig.Clock.Advance(TimeSpan.FromDays(1));
        // A new payout id shows that the order ran again instead of being answered from the store.
        Assert.NotEqual($"{first["payoutId"]}", $"{Buy(client, "first").Value!["payoutId"]}");
        Assert.Equal((23_000, 2), State(client));

        // Built by hand to control the raw header: a key without quotes is refused with status
        // 400, not ignored.
        var malformed = new WireRequest("POST", BackendAddress.Origin + Protocol.Functions + "getConfig")
        {
            Body = """{"data": {}}""",
        };
        malformed.Headers[Protocol.IdempotencyKeyHeader] = "unquoted";
        Assert.Equal(400, Rig.Server.Handle(malformed).Status);

        // Needed before each purchase that should go through, since the purchase before it took
        // the offer away.
        void Offer() => Rig.Set($"Market/SearchMetadata/{hash}", "0.3e8");

        // The price can vary so that one key can be sent with other terms.
        Result<JToken> Buy(BackendClient buyer, string key, int price = 1000) =>
            Rig.Call(
                buyer,
                "purchaseMarketItem",
                new
                {
                    skin.itemHash,
                    price,
                    skin.tradeLockTs,
                },
                key
            );

        // Sends the terms that Buy sends by default; with any others the key would be refused
        // instead of repeated.
        JToken? Proxied(BackendClient buyer, string key)
        {
            var token = Rig.Await<Result<string>>(buyer.Auth.GetIdToken).Value;
            var envelope = JObject.FromObject(
                new
                {
                    name = "purchaseMarketItem",
                    auth = new { uid = buyer.Auth.CurrentUser!.UserId },
                    data = skin,
                }
            );
            var answer = Rig.Await<HttpAnswer>(done =>
                buyer.PostJson(World.Url("/proxy"), $"{envelope}", token, done, key)
            );
            return WireJson.Parse(System.Text.Encoding.UTF8.GetString(answer.Body));
        }

        (int Coins, int Payouts) State(BackendClient user) =>
            (
                Rig.Get($"{Home(user)}/data/coins")!.Value<int>(),
                (Rig.Get($"{Home(user)}/data/payouts") as JObject)?.Count ?? 0
            );
    }

    /// <summary>Only orders keep their answer: those of calls that neither spend nor pay may be large.</summary>
    [Fact]
    public void AKeyOnACallThatNeitherSpendsNorPaysKeepsNothing()
    {
        // Each round uses a new key, so none is a repeat and each could have left an entry.
        var client = Rig.Guest();
        for (var key = 0; key < 3; key++)
        {
            var answer = Rig.Call(client, "getPromotedOffersList", new { device = "android" }, $"offers {key}");
            Assert.NotEmpty(answer.Value!["offers"]!);
        }

        var kept = Rig.Server.Transact(world =>
            world.Tree.Get(world.FindUser(client.Auth.CurrentUser!.UserId)!.PrivatePath("orders"))
        );
        Assert.Null(kept);
    }
}
