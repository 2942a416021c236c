/*
 * Keeps the market's stock in the world's tree, where a skin is on sale while its entry under
 * SearchMetadata exists. Deliver puts out the missing skins, at the start and again from Trade,
 * which on ticks also shifts prices and removes skins as if sold. Find and Put share one text
 * format for lock and price, so they must change together.
 */
namespace Pindrel.Sandbox;

/// <summary>A skin on sale.</summary>
internal sealed record MarketOffer(Skin Skin, int Price, int LockTs);

/// <summary>The market's shelves: one of each skin. Prices drift, other players buy, and deliveries fill the gaps.</summary>
internal static class MarketStock
{
    private const string OnSale = "Market/SearchMetadata";
    private const string Products = "Market/Products";
    private const string NextChange = "Private/Market/nextChangeTs";
    private const string NextDelivery = "Private/Market/nextDeliveryTs";
    private const int ChangeSeconds = 15;

    // Rare, because a new skin sends the lists of those who browse back to the top.
    private const int DeliverySeconds = 30 * 60;

    private const int DriftsPerChange = 4;
    private const double DriftRange = 0.06;
    private const int ChangesPerSale = 4;
    private const int SkinsPerLock = 4;

    [Get("/AppData/market_skins_dictionary.json")]
    public static WireReply Dictionary(Visit visit) =>
        Reply.Json(
            Skins.All.ToDictionary(
                skin => skin.Hash,
                skin => new
                {
                    marketTag = skin.MarketTag,
                    spriteURL = skin.SpriteUrl,
                    color = skin.Color,
                    type = skin.Weapon.Type,
                    rarity = skin.Rarity,
                }
            )
        );

    [Seed]
    public static void Deliver(World world)
    {
        // Skins still on the shelf are skipped and keep their drifted price and lock.
        foreach (
            var (index, skin) in Skins.All.Index().Where(entry => !world.Tree.Exists($"{OnSale}/{entry.Item.Hash}"))
        )
        {
            var dice = Dice.From(skin.Hash);
            // About one skin in four gets a lock, ending between two hours and seven days from
            // now; 0 means none.
            var lockTs = dice.Next(SkinsPerLock) == 0 ? world.Now + dice.Next(2 * 3600, 7 * 86400) : 0;
            var itemId = $"730_{40_000_000_000 + index}";
            Put(world, new MarketOffer(skin, skin.Coins, lockTs));
            world.Tree.Set($"{Products}/{skin.Hash}/itemId", itemId);
            world.Tree.Set($"Items/{itemId}/inspectId", $"0A%D{dice.NextInt64()}");
        }

        // A delivery also postpones the next change, so the tick that delivers goes no further
        // than the check in Trade.
        world.Tree.Set(NextChange, world.Now + ChangeSeconds);
        world.Tree.Set(NextDelivery, world.Now + DeliverySeconds);
    }

    [Tick]
    public static void Trade(World world)
    {
        if (world.Now >= world.Tree.Get<int>(NextDelivery))
            Deliver(world);
        if (world.Now < world.Tree.Get<int>(NextChange))
            return;

        world.Tree.Set(NextChange, world.Now + ChangeSeconds);
        for (var i = 0; i < DriftsPerChange; i++)
        {
            // The pick is from all skins, so one that is off the shelf just uses up its turn.
            if (Find(world, world.Random.Pick(Skins.All).Hash) is not { } offer)
                continue;

            // The drift starts from the list price, not the current one, so changes do not add up:
            // 1000 coins stay between 940 and 1060. The result is rounded to a multiple of 5, such
            // as 1013 to 1015.
            var price = offer.Skin.Coins * (1 + DriftRange * (2 * world.Random.NextDouble() - 1));
            Put(world, offer with { Price = (int)Math.Round(price / 5) * 5 });
        }

        if (world.Random.Next(ChangesPerSale) == 0)
            Remove(world, world.Random.Pick(Skins.All).Hash);
    }

    /// <summary>
    /// The entry is "lock.price" in hexadecimal: "0.3e8" means no lock and 1000 coins. An unknown
    /// hash or a missing entry gives null.
    /// </summary>
    public static MarketOffer? Find(World world, string hash) =>
        Skins.ByHash.TryGetValue(hash, out var skin)
        && world.Tree.Get<string>($"{OnSale}/{hash}")?.Split('.') is [var lockTs, var price]
            ? new MarketOffer(skin, Convert.ToInt32(price, 16), Convert.ToInt32(lockTs, 16))
            : null;

    public static void Remove(World world, string hash)
    {
        world.Tree.Remove($"{OnSale}/{hash}");
        world.Tree.Remove($"{Products}/{hash}");
    }

    /// <summary>
    /// The price is stored in two places, and writing both here keeps the list and the product in
    /// step.
    /// </summary>
    private static void Put(World world, MarketOffer offer)
    {
        world.Tree.Set($"{OnSale}/{offer.Skin.Hash}", $"{offer.LockTs:x}.{offer.Price:x}");
        world.Tree.Set($"{Products}/{offer.Skin.Hash}/marketPrice", offer.Price);
    }
}
