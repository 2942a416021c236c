namespace Pindrel.Sandbox;

/// <summary>The items that cases can give, under "Items". Whatever is won is replaced at once.</summary>
internal static class CaseStock
{
    /// <summary>As many as the preview shows, so that it shows exactly what can be won.</summary>
    public const int PerKey = 3;

    private const string Root = "Items";

    [Seed]
    public static void Fill(World world)
    {
        foreach (var itemType in Editions.All.Select(CasePrizes.ItemTypeOf))
        {
            for (var rarity = 0; rarity < Skin.RarityColors.Length; rarity++)
                Restock(world, itemType, rarity, []);
        }
    }

    /// <summary>Hands a random item of a kind to the user; null when there is none.</summary>
    public static JObject? Take(SandboxUser user, string itemType, int rarity)
    {
        var (world, key) = (user.World, KeyOf(itemType, rarity, isTaken: false));
        var stock = world.Tree.Children(Root).Where(entry => (string?)entry.Value["metadata"] == key).ToList();
        if (stock.Count == 0)
            return null;

        // Clients read only the first few items of a key, so one that is taken must leave the key.
        var (id, item) = world.Random.Pick(stock);
        world.Tree.Update($"{Root}/{id}", new { granted = user.Id, metadata = KeyOf(itemType, rarity, isTaken: true) });
        Restock(world, itemType, rarity, [.. stock.Where(entry => entry.Key != id).Select(entry => entry.Value)]);
        item["granted"] = user.Id;
        return (JObject)item;
    }

    private static string KeyOf(string itemType, int rarity, bool isTaken) =>
        $"{itemType}_{rarity}_0_{(isTaken ? "true" : "false")}";

    private static void Restock(World world, string itemType, int rarity, List<JToken> stock)
    {
        var prizes = CasePrizes.Of(itemType, rarity).ToArray();
        world.Random.Shuffle(prizes);
        foreach (var prize in prizes.TakeWhile(_ => stock.Count < PerKey))
        {
            var item = prize(world.NewId());
            if (stock.Any(other => (string?)other["spriteURL"] == (string?)item["spriteURL"]))
                continue;

            item["metadata"] = KeyOf(itemType, rarity, isTaken: false);
            world.Tree.Set($"{Root}/{item["id"]}", item);
            stock.Add(item);
        }
    }
}
