/*
 * Decides from the remote settings, the session and the clock which tiles show, and gives their
 * labels, icons and rewards. Ids are compared through Normalize, so different spellings meet,
 * whereas Resolve removes duplicates by the exact id. The class keeps no state, so a changed
 * setting counts at the next call.
 */
namespace Pindrel.App.Earning;

/// <summary>Which provider tiles a user sees, and what they say.</summary>
public static class ProviderRules
{
    public static bool IsDesktopAvailable => Utils.GetConfigValue("DesktopAvailable", false);

    /// <summary>Ids are the same whatever their case, blanks and hyphens.</summary>
    public static bool AreSame(string? first, string? second) => Normalize(first) == Normalize(second);

    /// <summary>
    /// Gives the first tile whose id matches loosely, or null if there is none.
    /// </summary>
    public static TaskTileConfig? Find(IEnumerable<TaskTileConfig> tiles, string? id) =>
        tiles.FirstOrDefault(tile => AreSame(tile.provider, id));

    /// <summary>Names the main wall in a section's tiles, and keeps the first tile of each exact id.</summary>
    public static List<TaskTileConfig> Resolve(IEnumerable<TaskTileConfig?>? section)
    {
        var tiles = section?.OfType<TaskTileConfig>().ToList() ?? [];
        // Changes the tile objects in place, and must run before the duplicates are removed: two
        // tiles that end up with the same id are then seen as one.
        tiles.ForEach(tile => tile.provider = Utils.ProcessOfferwallProvider(tile.provider));
        return [.. tiles.Where(tile => tile.provider != "").DistinctBy(tile => tile.provider)];
    }

    public static bool IsShown(TaskTileConfig tile)
    {
        var (now, isInReview, hasBonus) = (Utils.GetTimestamp(), Utils.IsInReview(), Utils.PlaytimeBonusActive());
        // Every test must pass. The time window includes both ends, so 100 to 200 still shows at
        // 200. A tile with hideWhenDefault needs a review or an active playtime bonus. A null
        // package or country list admits everyone, because null differs from false, but an empty
        // list admits no one.
        return IsFeatureOffered(tile.provider)
            && (tile.timeInterval is not { } window || (window.startTs <= now && now <= window.endTs))
            && !(tile.hideWhenDefault && !isInReview && !hasBonus)
            && !(tile.hideWhenInReview && isInReview)
            && !(tile.hideWhenPlytimeBonusActive && hasBonus)
            && tile.packageIDs?.Contains(Utils.GetPackageId()) != false
            && tile.countryList?.Contains(Utils.CountryCode) != false;
    }

    /// <summary>The coins that a feature's badge promises; null for a tile that keeps its configured badge.</summary>
    public static int? RewardOf(string? provider) =>
        Normalize(provider) switch
        {
            "video" => Utils.GetConfigValue("CoinsForRewarded", 1),
            "referral" => Utils.GetConfigValue("ReferrerReward", 25),
            "discord" => Utils.GetConfigValue("DiscordLinkCoinsReward", 15),
            "robloxgroup" => RobloxGroups.Reward,
            _ => null,
        };

    /// <summary>
    /// A configured label wins over the id, and either goes through the replacements below.
    /// </summary>
    public static string LabelOf(TaskTileConfig tile) => LabelOf(tile.label?.Get() ?? tile.provider);

    public static string LabelOf(string? provider) =>
        Utils.ProcessOfferwallProvider(
            (provider ?? "")
                .Replace("OfferToro", "ToroX")
                .Replace("Adjoe", "Playtime")
                .Replace("PrizeWheel", "Prize Wheel")
        );

    /// <summary>
    /// Unlike Normalize, this keeps hyphens: "ayeT-Studios" becomes "ayet-studios" in the path.
    /// </summary>
    public static string SquareIconOf(string? provider) =>
        "resources://Providers/SquareTiles/" + provider?.Replace(" ", "").ToLowerInvariant();

    /// <summary>
    /// "Prize-Wheel" and "prize wheel" both become "prizewheel". The cases of the switches over
    /// this result must be written that way, or they never match.
    /// </summary>
    private static string Normalize(string? id) => (id ?? "").Replace(" ", "").Replace("-", "").ToLowerInvariant();

    /// <summary>
    /// Ids not named here are always offered. Discord needs its remote switch and disappears once
    /// the session data holds a Discord entry.
    /// </summary>
    private static bool IsFeatureOffered(string? provider) =>
        Normalize(provider) switch
        {
            "discord" => RemoteConfig.GetBool("DiscordActive", false) && SessionManager.Data?.discord is null,
            "robloxgroup" => Utils.GetAppVariant() == AppVariant.Roblox && RobloxGroups.AreOffered,
            "desktop" => IsDesktopAvailable,
            "promocodes" => Utils.ArePromoCodesAccessible(),
            _ => true,
        };
}
