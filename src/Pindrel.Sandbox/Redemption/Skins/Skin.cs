namespace Pindrel.Sandbox;

/// <summary>A weapon's shape: its bare pieces, painted pieces and engraved lines as SVG paths on a grid of 256 by 96.</summary>
internal sealed record Weapon(
    string Name,
    string ModelId,
    string Type,
    double Worth,
    string Steel,
    string Painted,
    string Details
);

internal sealed record Finish(string Name, int Rarity, string From, string To, string Ink, string Pattern)
{
    public string Id => Name.ToLowerInvariant().Replace(' ', '-');
}

/// <summary>A weapon in a finish and a wear, as the market sells it and as cases, raffles and the quiz give it.</summary>
internal sealed record Skin(Weapon Weapon, Finish Finish, string Wear, bool StatTrak, int Coins)
{
    public const int CoinsPerDollar = 1000;

    public static readonly ImmutableArray<string> RarityColors =
    [
        "#B0C3D9",
        "#5E98D9",
        "#4B69FF",
        "#8847FF",
        "#D32CE6",
        "#EB4B4B",
    ];

    public string Hash =>
        $"{(StatTrak ? "st_" : "")}{Weapon.ModelId}_{Finish.Id}_{Wear[0]}{Wear.Length}".ToLowerInvariant();

    public string Name => $"{(StatTrak ? "StatTrak™ " : "")}{Weapon.Name} | {Finish.Name}";

    public string MarketTag => $"{Name} ({Wear})";

    public int Rarity => Finish.Rarity;

    public string Color => RarityColors[Rarity];

    public string SpriteUrl => Pictures.Url("skin", Weapon.ModelId, Finish.Id);

    /// <summary>The item record of this skin, before it belongs to anyone.</summary>
    public JObject ToItem(string id) =>
        JObject.FromObject(
            new
            {
                id,
                name = Name,
                tag = Wear,
                spriteURL = SpriteUrl,
                color = Color,
                rarity = Rarity,
                itemType = "weapon",
                payoutType = "steam",
                price = (double)Coins / CoinsPerDollar,
                moneybackAmount = Coins,
            }
        );
}
