/*
 * Crosses the finishes with the weapons once, as the class initializes, and keeps the result as a
 * list and by hash. Static initializers run from top to bottom, so prices, wears, weapons and
 * finishes must stay above the list built from them, and that list above its index.
 */
namespace Pindrel.Sandbox;

/// <summary>The demo skins: a few hundred, the same in every run.</summary>
internal static class Skins
{
    public static readonly ImmutableArray<int> CoinsByRarity = [150, 380, 900, 2800, 9500, 24000];

    private static readonly ImmutableArray<(string Name, double Worth)> Wears =
    [
        ("Battle-Scarred", 0.6),
        ("Well-Worn", 0.75),
        ("Field-Tested", 0.9),
        ("Minimal Wear", 1.15),
        ("Factory New", 1.5),
    ];

    public static ImmutableArray<Weapon> Weapons { get; } = [.. Content.Json<List<Weapon>>("Skins/weapons.json")];

    public static ImmutableArray<Finish> Finishes { get; } = [.. Content.Json<List<Finish>>("Skins/finishes.json")];

    public static ImmutableArray<Skin> All { get; } = [.. Invent()];

    public static FrozenDictionary<string, Skin> ByHash { get; } = All.ToFrozenDictionary(skin => skin.Hash);

    private static IEnumerable<Skin> Invent()
    {
        var random = Dice.From(nameof(Skins));
        foreach (var finish in Finishes)
        {
            foreach (var weapon in Weapons.Where(weapon => weapon.Type != "Knife" || finish.Rarity >= 4))
            {
                var first = random.Next(Wears.Length);
                // Two steps apart among five wears never meet, which keeps the pair's hashes
                // distinct: first = 4 gives 4 and 6 % 5 = 1, Factory New and Well-Worn.
                foreach (var index in (int[])[first, first + 2])
                {
                    var (wear, statTrak) = (Wears[index % Wears.Length], random.Next(7) == 0);
                    // At rarity 2, a weapon worth 1 in Field-Tested without StatTrak has 900 * 0.9
                    // = 810, which the draw spreads over 729 to 891 before rounding to a multiple
                    // of 5.
                    var coins =
                        CoinsByRarity[finish.Rarity]
                        * weapon.Worth
                        * wear.Worth
                        * (statTrak ? 1.6 : 1)
                        * (0.9 + random.NextDouble() / 5);
                    yield return new Skin(weapon, finish, wear.Name, statTrak, (int)Math.Round(coins / 5) * 5);
                }
            }
        }
    }
}
