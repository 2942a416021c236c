/*
 * Decides which prizes an item reward can be, given its item type and rarity. ItemTypeOf picks the
 * type for an edition, and Of returns makers, not items, because a record needs an id that
 * CaseStock creates only when it puts the item in stock. Of answers with an empty list for an
 * unknown type or rarity, which CaseCatalog takes as a sign to offer coins. The two picture
 * methods draw the images that the Robux and gift card records point to.
 */
namespace Pindrel.Sandbox;

/// <summary>What the item rewards of a case can be: skins, Robux or gift cards, of about the same worth by rarity.</summary>
internal static class CasePrizes
{
    /// <summary>
    /// Indexed by rarity. Of checks the rarity only against Skin.RarityColors, so this list and the
    /// next need an entry for each color. Of offers four, five and six fifths of an amount: 75
    /// gives 60, 75 and 90. Multiples of 5 keep that exact.
    /// </summary>
    private static readonly ImmutableArray<int> RobuxByRarity = [5, 10, 25, 75, 225, 550];

    /// <summary>There is no card below a dollar.</summary>
    private static readonly ImmutableArray<int> DollarsByRarity = [0, 0, 1, 3, 10, 25];

    private static readonly ImmutableArray<string> Shops = ["Arcadia Store", "Tunewell", "Reelhouse"];

    public static string ItemTypeOf(Edition edition) =>
        edition switch
        {
            Edition.Roblox => "robux",
            Edition.Games => "giftcard",
            _ => "weapon",
        };

    /// <summary>Each prize as the maker of its item record, which takes the record's id.</summary>
    public static List<Func<string, JObject>> Of(string itemType, int rarity) =>
        itemType switch
        {
            _ when rarity < 0 || rarity >= Skin.RarityColors.Length => [],
            "weapon" => [.. Skins.All.Where(skin => skin.Rarity == rarity).Select(AsPrize)],
            "robux" => [.. Enumerable.Range(4, 3).Select(fifths => Robux(RobuxByRarity[rarity] * fifths / 5, rarity))],
            "giftcard" when DollarsByRarity[rarity] > 0 => [.. Shops.Select(shop => Card(shop, rarity))],
            _ => [],
        };

    [Picture("case-robux")]
    public static string RobuxPicture(Sketch sketch) =>
        sketch.Fill("Cases/case-robux.svg", new { glow = Sketch.Color(sketch.Hue, 90, 75) });

    [Picture("case-card")]
    public static string CardPicture(Sketch sketch)
    {
        // The place in Shops sets the hue, so the three shops get 200, 265 and 330, and reordering
        // them recolors their cards.
        var hue = 200 + 65 * Shops.IndexOf(sketch[0]);
        return sketch.Fill(
            "Cases/case-card.svg",
            new { from = Sketch.Color(hue, 85, 62), to = Sketch.Color(hue + 25, 75, 42) }
        );
    }

    private static Func<string, JObject> AsPrize(Skin skin) => skin.ToItem;

    /// <summary>
    /// The amount is part of the picture's address, which keeps the three amounts of a rarity
    /// apart: CaseStock skips a prize whose spriteURL is already in stock.
    /// </summary>
    private static Func<string, JObject> Robux(int amount, int rarity) =>
        id =>
            Item(
                id,
                "robux",
                $"{amount} Robux",
                Pictures.Url("case-robux", amount),
                rarity,
                amount * RobuxSales.CoinsPerRobux
            );

    private static Func<string, JObject> Card(string shop, int rarity) =>
        id =>
        {
            var (dollars, picture) = (DollarsByRarity[rarity], Pictures.Url("case-card", shop));
            var card = Item(id, "giftcard", $"{shop} ${dollars}", picture, rarity, dollars * Skin.CoinsPerDollar);
            card["giftcardInfo"] = JObject.FromObject(
                new
                {
                    serviceName = shop,
                    currencyName = "USD",
                    currencyValue = dollars,
                    spriteURL = picture,
                    color = Skin.RarityColors[rarity],
                }
            );
            return card;
        };

    /// <summary>
    /// The member names become the JSON keys of the stored item. The cast to double comes before
    /// the division, so that a worth below a dollar does not become a price of 0.
    /// </summary>
    private static JObject Item(string id, string itemType, string name, string spriteURL, int rarity, int coins) =>
        JObject.FromObject(
            new
            {
                id,
                name,
                spriteURL,
                color = Skin.RarityColors[rarity],
                rarity,
                itemType,
                payoutType = itemType,
                price = (double)coins / Skin.CoinsPerDollar,
                moneybackAmount = coins,
            }
        );
}
