/*
 * Keeps a short public list per edition, which Claim.Announce fills when a payout has gone
 * through. Add copies only the listed fields of the item, then trims the list to its length.
 * Forget takes a removed account's entries out again.
 */
namespace Pindrel.Sandbox;

/// <summary>Each edition's feed of what its players have been paid.</summary>
internal static class LatestPayouts
{
    private const int Length = 30;

    // Everyone reads the feed, so it takes no code and no account of the user's.
    private static readonly ImmutableArray<string> PublicFields =
    [
        "id",
        "name",
        "tag",
        "spriteURL",
        "color",
        "rarity",
        "price",
        "payoutType",
        "origin",
        "region",
        "giftcardInfo",
    ];

    public static void Add(World world, string userId, string userName, JObject item, int withdrawTimestamp)
    {
        var node = NodeOf(world.Edition);
        // A new field on an item stays private until it is named in PublicFields.
        var shown = new JObject(item.Properties().Where(field => PublicFields.Contains(field.Name)));
        world.Tree.Set(
            $"{node}/{world.NewId()}",
            new
            {
                id = userId,
                userName,
                item = shown,
                withdrawTimestamp,
            }
        );
        // New ids sort last, so the first keys are the oldest: with 31 entries, one goes. The list
        // is made before the loop removes from the same node.
        foreach (var key in world.Tree.Keys(node).SkipLast(Length).ToList())
            world.Tree.Remove($"{node}/{key}");
    }

    [AccountRemoved]
    public static void Forget(SandboxUser user)
    {
        var tree = user.World.Tree;
        // The feeds are separate nodes, so each edition's has to be searched.
        foreach (var node in Editions.All.Select(NodeOf))
        {
            foreach (var (key, _) in tree.Children(node).Where(entry => entry.Value.Value<string>("id") == user.Id))
                tree.Remove($"{node}/{key}");
        }
    }

    public static string NodeOf(Edition edition) => "LatestPayouts" + edition.Suffix();
}
