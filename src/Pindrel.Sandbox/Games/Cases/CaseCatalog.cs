/*
 * Turns the cases of one JSON file into two settings: the server's "Cases", with prices, limits
 * and rewards, and the client's "CasesV2", with names, pictures and colors. Both list the same
 * cases and are joined by caseID. Only the server setting depends on the edition, since ForEdition
 * fills in what a reward with a rarity stands for. CaseFunctions reads that setting back when a
 * case is opened and answers with an index into its items, so their order matters.
 */
namespace Pindrel.Sandbox;

/// <summary>The demo cases. Their odds are the same in every edition; what their items are is not.</summary>
internal static class CaseCatalog
{
    private static readonly ImmutableArray<DemoCase> All = [.. Content.Json<List<DemoCase>>("Cases/cases.json")];

    [ServerConfig("Cases")]
    public static object Logic(World world) =>
        All.Select(demo => new
        {
            caseID = demo.Id,
            price = demo.Price,
            dailyLimit = demo.DailyLimit,
            rewardedInterval = demo.RewardedInterval,
            dailyForRewarded = demo.DailyForRewarded,
            premiumOnly = demo.PremiumOnly,
            rewardedOnly = demo.RewardedOnly,
            items = demo.Rewards.Select(reward => ForEdition(reward, world.Edition, demo.Rewards.Count)),
        });

    [RemoteConfig("CasesV2")]
    public static object Visuals(World _) =>
        All.Select(demo => new
        {
            caseID = demo.Id,
            caseName = new[] { new { lang = "English", translation = demo.Name } },
            tileImage = demo.Picture("case"),
            caseImage = demo.Picture("case"),
            caseTextureBase = demo.Picture("case-base"),
            caseTextureNormal = demo.Picture("case-normal"),
            caseTextureMetallic = demo.Picture("case-metallic"),
            modelIndex = demo.Model,
            titleColor = Sketch.Color(demo.Hue, 95, 76),
            particleColor = Sketch.Color(demo.Hue, 95, 66),
            insideLightColor = Sketch.Color(demo.Hue, 100, 80),
            bgGradient = new { up = Sketch.Color(demo.Hue, 58, 22), down = "#0F1226" },
            promoPercentage = demo.DailyForRewarded || demo.PremiumOnly ? -1 : 0.3,
        });

    private static JObject ForEdition(JObject demo, Edition edition, int rewardCount)
    {
        // The rewards in All are shared by all calls and editions, so changes go to a copy. For
        // the multiplier, a chance of 40 among 5 rewards gives 0.5 + 50 / 5 / 40 = 0.75, and a
        // chance of 2 gives 5.5: likely rewards shrink and rare ones grow.
        var reward = (JObject)demo.DeepClone();

        // Halfway between the real odds and even ones, so that a roll shows what a case can hold.
        reward["rollMultiplier"] = Math.Round(0.5 + 50.0 / rewardCount / (double)reward["dropChance"]!, 2);
        // A reward without a rarity is the same in every edition and keeps the type and amount
        // from the file.
        if ((int?)reward["rarity"] is not { } rarity)
            return reward;

        var itemType = CasePrizes.ItemTypeOf(edition);
        reward["color"] = Skin.RarityColors[rarity];
        // Where the edition has no prize of this rarity, as with gift cards of rarity 0 or 1, the
        // reward becomes coins, so that opening the case does not look for stock that cannot
        // exist.
        if (CasePrizes.Of(itemType, rarity).Count > 0)
            (reward["itemType"], reward["maxDisplayed"]) = (itemType, CaseStock.PerKey);
        else
            (reward["type"], reward["amount"]) = ("coins", Skins.CoinsByRarity[rarity]);
        return reward;
    }

    private sealed record DemoCase(
        string Id,
        string Name,
        int Hue,
        int Emblem,
        int Model,
        int Price,
        int DailyLimit,
        int RewardedInterval,
        bool DailyForRewarded,
        bool PremiumOnly,
        bool RewardedOnly,
        List<JObject> Rewards
    )
    {
        public string Picture(string template) => Pictures.Url(template, Hue, Emblem);
    }
}
