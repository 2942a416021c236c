namespace Pindrel.Sandbox;

/// <summary>A game pass on the simulated Roblox. A buyer can own it only once.</summary>
internal sealed record GamePass(
    string Id,
    string ProductId,
    string Name,
    string Creator,
    string CreatorId,
    int Price,
    bool IsSold = false
)
{
    private const string Node = "Private/Roblox/passes";
    private const string ByCreator = "Private/Roblox/passesByCreator";

    /// <summary>A creator's passes, through an index: anyone may make passes, so there may be many in all.</summary>
    public static IEnumerable<GamePass> OfCreator(World world, string? creatorId) =>
        creatorId is null
            ? []
            : world
                .Tree.Keys($"{ByCreator}/{creatorId}")
                .Select(id => Find(world, id))
                .OfType<GamePass>()
                .Where(pass => pass.CreatorId == creatorId);

    /// <summary>A data folder of an older version has its passes without the index.</summary>
    [Seed]
    public static void IndexStoredPasses(World world)
    {
        foreach (var id in world.Tree.Keys(Node))
        {
            if (Find(world, id) is { } pass)
                world.Tree.Set($"{ByCreator}/{pass.CreatorId}/{id}", true);
        }
    }

    public static GamePass? Find(World world, string id) => world.Tree.Get<GamePass>($"{Node}/{id}");

    public static GamePass Create(World world, string creator, string name, int price)
    {
        var number = world.Tree.Add("Private/Roblox/passCount", 1);
        var creatorId = $"{RobloxAccounts.IdOf(creator)}";
        var pass = new GamePass(
            $"{731_500_000 + number}",
            $"{1_864_200_000 + number}",
            name,
            creator,
            creatorId,
            price
        );
        pass.Save(world);
        return pass;
    }

    public void Save(World world)
    {
        world.Tree.Set($"{Node}/{Id}", this);
        world.Tree.Set($"{ByCreator}/{CreatorId}/{Id}", true);
    }
}
