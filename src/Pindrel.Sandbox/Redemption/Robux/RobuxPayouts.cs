/*
 * Pays a Robux claim in one of two ways, after the app has optionally looked for a fitting pass
 * with Find. Pay checks the claim and reads the amount from the item's name, then lets
 * PayFromGroup or BuyGamePass check its own conditions and withdraw. Each returns the wording for
 * the receipt, which Pay adds before it announces the payout.
 */
namespace Pindrel.Sandbox;

/// <summary>Robux leave as the price of a game pass of the user's, or as a payment from the group.</summary>
internal static class RobuxPayouts
{
    [Function("findRobuxGamepass")]
    public static object Find(Call call)
    {
        var price = call.Args.Int("price");
        var seller = call.User.Managed<string>("robloxUserId");
        // Sold passes are left out first, so a seller who has only those is told that none was
        // found and not that the price is wrong.
        var passes = GamePass.OfCreator(call, seller).Where(pass => !pass.IsSold).ToList();
        if (passes.Find(pass => pass.Price == price) is { } found)
        {
            var gamepass = new
            {
                id = found.Id,
                image = Pictures.Icon(found.Name),
                name = found.Name,
                price,
            };
            return new { gamepass };
        }

        var username = call.User.Managed<string>("robloxDisplayName") ?? "";
        // Not a refusal but a normal result, as the app needs the link to the form with the
        // username and price filled in.
        return new
        {
            errorTag = passes.Count == 0 ? "ROBUX_PAYOUT_ERROR_NOT_FOUND" : "ROBUX_PAYOUT_ERROR_WRONG_PRICE",
            errorUrl = World.Url($"/passes?username={Uri.EscapeDataString(username)}&price={price}"),
            errorStringParam = $"{price}",
        };
    }

    [Function("robuxPayout", IsOrder = true)]
    public static void Pay(Call call)
    {
        var claim = call.Claim("robux");
        var seller = call.Args.Key("sellerId");
        var name = claim.Item.Value<string>("name");
        // The name is the only source of the amount: "400 Robux" gives 400. A missing name, other
        // words or a thousands separator, as in "1,000 Robux", is refused.
        call.Require(int.TryParse(name?.Replace(" Robux", ""), out var amount) && amount > 0, "OPTION_NOT_AVAILABLE");

        var source = call.Args.Bool("groupPayout")
            ? PayFromGroup(call, claim, seller, amount)
            : BuyGamePass(call, claim, seller, amount);
        RobloxTransactions.Add(call, seller, source, amount);
        claim.Announce();
    }

    private static string PayFromGroup(Call call, Claim claim, string seller, int amount)
    {
        call.Require(call.Args.Int("price") == amount, "OPTION_NOT_AVAILABLE");
        // Checked again at the payout, since the account may have left the group in the meantime.
        var member = RobloxGroup.MembershipOf(call, seller) ?? throw call.Refuse("ROBLOX_GROUP_NOT_JOINED_ERROR");
        claim.Withdraw(
            new
            {
                robloxGroupPayout = true,
                robloxGroupPayoutId = member.GroupId,
                robloxGroupPayoutName = RobloxGroup.Name,
                robloxGroupPayoutAmount = amount,
            }
        );
        return $"Payout from {RobloxGroup.Name}";
    }

    private static string BuyGamePass(Call call, Claim claim, string seller, int amount)
    {
        var pass = GamePass.Find(call, call.Args.Key("assetId"));
        // The IDs from the caller must agree with the stored pass, and its creator must be the
        // seller, who is also the one credited in the transactions.
        call.Require(
            pass is not null && pass.ProductId == call.Args.Text("productId") && pass.CreatorId == seller,
            "ROBUX_PAYOUT_WRONG_GAMEPASS_ID_OR_URL"
        );
        call.Require(!pass.IsSold, "ROBUX_CREATE_NEW_GAMEPASS");
        // The creator's share, rounded down, must equal the claim exactly. At a rate of 0.7, a
        // price of 572 gives 400.4 and so pays a claim of 400, while 571 gives 399 and is refused.
        var share = Math.Floor(pass.Price * call.ServerConfig.Get<decimal>("GamepassCreatorEarningsRate"));
        call.Require(
            pass.Price == call.Args.Int("price") && share == amount,
            "ROBUX_PAYOUT_WRONG_GAMEPASS_PRICE_SERVER"
        );

        (pass with { IsSold = true }).Save(call);
        // By now the pass is saved as sold, so neither Find nor another purchase can use it for a
        // second claim.
        claim.Withdraw(
            new
            {
                gamepassPurchased = true,
                gamepassProductId = pass.ProductId,
                gamepassAssetId = pass.Id,
                gamepassPrice = pass.Price,
            }
        );
        return $"Sale of {pass.Name}";
    }
}
