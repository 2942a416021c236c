/*
 * Puts sample skins and gift cards into the signed-in user's payouts and offers steps for reaching
 * them on the profile. GiveSkin and GiveGiftcard build an item and pass it to Give, which writes
 * it to the sandbox and returns its id once the client has it. That id is what PayoutTile and
 * TapPayout take, so giving comes before tapping.
 */
using Avalonia.Input;

namespace Pindrel.Tests;

/// <summary>Sample payouts, and the steps that tests of the profile share.</summary>
internal static class PayoutSteps
{
    public const string Site = "https://sandbox.pindrel.test";
    public const string TradeUrl = Site + "/tradeoffer/new/?partner=100200300&token=DEMO1234";

    /// <summary>
    /// GiveSkin wraps its index around this table, so an index of 3 looks like the first skin
    /// again.
    /// </summary>
    private static readonly (string Name, string Picture, string Color)[] Skins =
    [
        ("AK-47 | Wyrm Scale", "ak-47/wyrm-scale", "#EB4B4B"),
        ("M4A4 | Lagoon", "m4a4/lagoon", "#D32CE6"),
        ("AWP | Rainfall", "awp/rainfall", "#4B69FF"),
    ];

    public static DriverOptions WithTradeUrl => new() { UserData = new { tradeURL = TradeUrl } };

    /// <summary>Gives the user a skin worth 2500 coins, with any fields changed, and returns the payout's id.</summary>
    public static string GiveSkin(this AppDriver app, object? fields = null, int index = 0)
    {
        var (name, picture, color) = Skins[index % Skins.Length];
        var skin = new
        {
            id = "item" + index,
            name,
            color,
            tag = "Minimal Wear",
            spriteURL = $"{Site}/pictures/skin/{picture}",
            payoutType = "steam",
            price = 2.5,
            moneybackAmount = 2500,
        };
        // An even index comes from the market and an odd one from a case. Index 4, for example, is
        // "item4" with the look of the second skin and the market as its origin.
        return app.Give(skin, fields, index % 2 == 0 ? "market" : "case");
    }

    public static string GiveGiftcard(this AppDriver app, object? fields = null)
    {
        var card = new
        {
            name = "Moonberry 25 USD",
            payoutType = "giftcard",
            price = 25,
            color = "#8847FF",
            spriteURL = Site + "/pictures/banner/Moonberry",
            giftcardInfo = new
            {
                serviceName = "Moonberry",
                currencyName = "USD",
                currencyValue = 25,
                data = new { bonusID = "hat" },
            },
        };
        return app.Give(card, fields, "shop");
    }

    /// <summary>
    /// The payout is looked up again at each check, so the tile is compared with the object that
    /// app.Data holds at that moment. The id must already be there, or the lookup throws, and
    /// inactive tiles are passed over.
    /// </summary>
    public static ItemFrame PayoutTile(this AppDriver app, string payoutId) =>
        app.WaitFor<ItemFrame>(tile => tile.Item == app.Data.payouts[payoutId] && tile.IsActive);

    public static void TapPayout(this AppDriver app, string payoutId) => app.Click(app.PayoutTile(payoutId));

    public static void Enter(this AppDriver app, string input, string text)
    {
        app.Type(input, text);
        app.Press(PhysicalKey.Enter);
    }

    /// <summary>
    /// Stores the item and waits until the client knows it. The writes happen inside one Change,
    /// and their order matters: the item first, then the common fields, then the caller's.
    /// </summary>
    private static string Give(this AppDriver app, object item, object? fields, string origin)
    {
        var id = "";
        app.Sandbox.Change(world =>
        {
            var user = world.FindUser(app.Uid)!;
            id = world.NewId();
            user.Set($"payouts/{id}", item);
            user.Update(
                $"payouts/{id}",
                new
                {
                    origin,
                    acquireTimestamp = world.Now,
                    packageId = Utils.GetPackageId(),
                }
            );
            // Written last, so that a test can override any earlier value, including the acquire
            // time and the package.
            if (fields is not null)
                user.Update($"payouts/{id}", fields);
        });
        // Without this wait a caller could look up the new id in app.Data before the change has
        // arrived there.
        app.WaitUntil(() => app.Data.payouts.ContainsKey(id));
        return id;
    }
}
