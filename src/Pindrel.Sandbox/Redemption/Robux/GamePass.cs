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

    public static IEnumerable<GamePass> All(World world) =>
        world.Tree.Children(Node).Select(pass => pass.Value.ToObject<GamePass>()!);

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

    public void Save(World world) => world.Tree.Set($"{Node}/{Id}", this);
}
