/*
 * Decides whether a skin may be shared as an in-game link, and builds and shares that link. Share
 * chains two database reads, from the skin's hash to an item id and from there to an inspect id,
 * and ShareLink puts the result into the configured address and texts. The loading screen shown at
 * the start is hidden on success by Share and on a missing id by ReadId.
 */
namespace Pindrel.App.Redemption;

/// <summary>Shares the link that shows a skin inside the game.</summary>
internal static class MarketInspect
{
    private const string DefaultUrlPattern =
        "steam://rungame/730/76561202255233023/+csgo_econ_action_preview%20S{inspectId}";

    /// <summary>
    /// Both price bounds are inclusive. A price of -1, which stands for unreadable metadata, fails
    /// the default minimum of 0. Without a list of phrases no title is banned.
    /// </summary>
    public static bool IsOffered(MarketItem item) =>
        item.price >= RemoteConfig.GetLong("MarketItemInspectMinPriceInCoins", 0)
        && item.price <= RemoteConfig.GetLong("MarketItemInspectMaxPriceInCoins", int.MaxValue)
        && RemoteConfig
            .GetObject<List<string>>("MarketItemInspectBannedPhrasesInName")
            ?.Exists(phrase => item.GetTitle().Contains(phrase, StringComparison.OrdinalIgnoreCase)) != true;

    public static void Share(string hash, MarketItem item)
    {
        InfiniteLoading.Show();
        ReadId("Market/Products", hash, "itemId", itemId => ReadId("Items", itemId, "inspectId", inspectId =>
            {
                InfiniteLoading.Hide();
                // An item id "730_42" and an inspect id "x%y" give "x42y". This happens before the
                // id enters the address pattern, whose own "%20" must stay.
                ShareLink(item, inspectId.Replace("%", itemId.Replace("730_", "")));
            }));
    }

    /// <summary>Reads a text; without one, the sharing ends here.</summary>
    private static void ReadId(string node, string key, string field, Action<string> then)
    {
        // The key becomes part of the database path, so an invalid one ends the sharing without a
        // read.
        if (DatabaseKey.IsValid(key))
            Database.GetOnce($"{node}/{key}/{field}", (ok, json) => Continue(ok ? json?.Trim('"') : null));
        else
            Continue(null);

        void Continue(string? id)
        {
            if (string.IsNullOrEmpty(id))
            {
                InfiniteLoading.Hide();
                InfoToast.Show(TTag.OPTION_NOT_AVAILABLE);
            }
            else
            {
                then(id);
            }
        }
    }

    private static void ShareLink(MarketItem item, string inspectId)
    {
        var url = RemoteConfig
            .GetString("SteamInspectInGameUrlPattern", DefaultUrlPattern)
            .Replace("{inspectId}", inspectId);
        Runtime
            .Get<IShareSheet>()
            .Share(
                Fill(TTag.MARKET_PURCHASE_INSPECT_IN_GAME_SHARE_TITLE),
                Fill(TTag.MARKET_PURCHASE_INSPECT_IN_GAME_SHARE_TEXT),
                (result, target) => Log.Info($"[MarketPurchasePopup] Share result: {result}, selected app: {target}")
            );

        string Fill(TTag tag) =>
            Translator.Translate(tag).Replace("{itemName}", item.GetTitle()).Replace("{inspectUrl}", url);
    }
}
