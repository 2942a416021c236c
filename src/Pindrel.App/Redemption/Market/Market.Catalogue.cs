using static Pindrel.App.Core.Database;

namespace Pindrel.App.Redemption;

// The dictionary of all skins, and the catalogue of those on sale now.
public sealed partial class Market
{
    private const string SearchMetadata = "Market/SearchMetadata";
    private const string ListRefresh = "MarketProductsListRefresh";

    private Dictionary<string, MarketHashInfo>? m_HashesDic;
    private Dictionary<string, MarketItem> m_MarketItems = [];
    private bool m_HashesDicPreFetchRunning;
    private bool m_MarketItemsPreFetchRunning;
    private bool m_IsCatalogueLive;

    /// <summary>The skins dictionary by hash, or null until it is loaded.</summary>
    public static Dictionary<string, MarketHashInfo>? GetMarketHashes() => instance?.m_HashesDic;

    /// <summary>The skins on sale by hash; empty until the page has started or a pre-fetch has answered.</summary>
    public static Dictionary<string, MarketItem>? GetMarketItems() => instance?.m_MarketItems;

    /// <summary>The skin of that hash, or null when it is not on sale.</summary>
    public static MarketItem? FindItem(string hash) => instance?.m_MarketItems.GetValueOrDefault(hash);

    public static void PreFetchMarketHashes()
    {
        if (instance is not { m_HashesDicPreFetchRunning: false } market || market.m_HashesDic?.Count > 0)
            return;

        market.m_HashesDicPreFetchRunning = true;
        market.LoadHashes(hashes =>
        {
            market.m_HashesDicPreFetchRunning = false;
            Log.Info($"[Market] PreFetchMarketHashes response: {Json.Write(hashes)}");
        });
    }

    /// <summary>Fills an empty catalogue with one read. The dictionary must be there.</summary>
    public static void PreFetchMarketItems()
    {
        if (
            instance
            is not { m_HashesDic.Count: > 0, m_MarketItems.Count: 0, m_MarketItemsPreFetchRunning: false } market
        )
            return;

        market.m_MarketItemsPreFetchRunning = true;
        GetOnce(SearchMetadata, market.ReceiveCatalogue);
    }

    /// <summary>
    /// Corrects a pre-fetched catalogue, which nothing else keeps current, so that a purchase offers the price that holds.
    /// </summary>
    /// <param name="price">Null for a skin that is no longer on sale.</param>
    public static void NoteLivePrice(string hash, int? price)
    {
        if (instance is not { m_IsCatalogueLive: false } market || FindItem(hash)?.price == price)
            return;

        if (price is null)
            market.m_MarketItems.Remove(hash);
        else if (market.m_HashesDic?.GetValueOrDefault(hash) is { } info)
            market.m_MarketItems[hash] = new MarketItem(info, $"{FindItem(hash)?.lockTs ?? 0:x}.{price:x}");
    }

    public static bool CheckMarketItemAvailableInCountry(MarketItem item, string? countryCode) =>
        RemoteConfig
            .GetObject<Dictionary<string, List<string?>>>("MarketItemsCountryRestrictions")
            ?.GetValueOrDefault(item.marketTag)
            ?.Contains(countryCode)
        ?? true;

    private void LoadHashes(Action<Dictionary<string, MarketHashInfo>?> done) =>
        Web.LoadJSON<Dictionary<string, MarketHashInfo>>(
            RemoteConfig.GetString("MarketHashesDicUrl", Runtime.Get<BuildSettings>()["MarketHashesDicUrl"]),
            RemoteConfig.GetLong("MarketHashesDicCacheTime", 30),
            (ok, hashes, _) =>
            {
                var loaded = ok ? hashes : null;
                m_HashesDic = loaded ?? m_HashesDic;
                done(loaded);
            }
        );

    private void ReceiveCatalogue(bool ok, string? json)
    {
        Log.Info($"[Market] PreFetchMarketItems response: {json}");
        if (ok && Json.Parse<Dictionary<string, string>>(json) is { } onSale)
        {
            m_MarketItems = [];
            foreach (var (hash, metadata) in onSale)
            {
                if (m_HashesDic?.GetValueOrDefault(hash) is { } info)
                    TryAddItem(hash, new MarketItem(info, metadata));
            }
        }

        m_MarketItemsPreFetchRunning = false;
    }

    private bool TryAddItem(string hash, MarketItem item) =>
        CheckMarketItemAvailableInCountry(item, Utils.CountryCode) && m_MarketItems.TryAdd(hash, item);

    private void SubscribeToSearchMetadata()
    {
        SubscribeNodeChild(ChildSubscriptionType.ADDED, InstanceId, SearchMetadata, HandleSearchMetadataChild);
        SubscribeNodeChild(ChildSubscriptionType.CHANGED, InstanceId, SearchMetadata, HandleSearchMetadataChild);
        SubscribeNodeChild(ChildSubscriptionType.REMOVED, InstanceId, SearchMetadata, HandleSearchMetadataChild);
    }

    // Only a new skin rebuilds the list. Tiles show a new price or a sale in place, so nothing jumps under the finger.
    private void HandleSearchMetadataChild(ChildSubscriptionType kind, DatabaseEvent child)
    {
        if (IsDestroyed)
            return;

        if (child.Error is { } error)
            Log.Warning($"[Market] Got MarketSearchMetadata Child Added error: {error.Message}");
        if (string.IsNullOrEmpty(child.Json) || m_HashesDic?.GetValueOrDefault(child.Key) is not { } info)
            return;

        if (kind == ChildSubscriptionType.REMOVED)
        {
            m_MarketItems.Remove(child.Key);
            return;
        }

        // The listener starts with all that is on sale, and never tells of what was sold since a pre-fetch.
        if (kind == ChildSubscriptionType.ADDED && !m_IsCatalogueLive)
        {
            m_IsCatalogueLive = true;
            m_MarketItems.Clear();
        }

        var item = new MarketItem(info, Json.Parse<string>(child.Json));
        if (m_MarketItems.ContainsKey(child.Key))
        {
            m_MarketItems[child.Key] = item;
        }
        else if (kind == ChildSubscriptionType.ADDED && TryAddItem(child.Key, item))
        {
            Utils.CancelTask(ListRefresh);
            Utils.DelayedTask(
                RemoteConfig.GetDouble("MarketSubscriptionRefreshInterval", 0.125),
                MarketProductsList.Refresh,
                ListRefresh
            );
        }
    }
}
