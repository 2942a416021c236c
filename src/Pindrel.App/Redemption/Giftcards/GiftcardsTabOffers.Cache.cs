namespace Pindrel.App.Redemption;

// What has been read of each service lasts for the run, because the home goals choose from it too.
public sealed partial class GiftcardsTabOffers
{
    /// <summary>The chosen region by service: empty for all regions, absent while nothing has been chosen.</summary>
    public static Dictionary<string, string> RegionFilters => State.RegionFilters;

    private static Store State => Runtime.State<Store>();

    public static string GetRegionFilter(string serviceName) => RegionFilters.GetValueOrDefault(serviceName, "");

    public static void PreFetchGiftcardOffersForServiceName(string? serviceName)
    {
        if (!DatabaseKey.IsValid(serviceName) || !State.m_PreFetching.Add(serviceName))
            return;

        Read(serviceName, (success, json) =>
        {
            State.m_PreFetching.Remove(serviceName);
            if (success)
                Merge(serviceName, json);
        });
    }

    /// <summary>The offers by hash that the user's country may see; null until the service has been read.</summary>
    public static Dictionary<string, ShopGiftcard>? GetGiftcardOffersForServiceName(string? serviceName) =>
        State
            .m_GiftcardOffersByServiceName.GetValueOrDefault(serviceName ?? "")
            ?.Where(static offer => offer.Value.IsListedIn(Utils.CountryCode))
            .ToDictionary();

    private static void Read(string serviceName, Action<bool, string?> answer) =>
        Database.GetOnce(
            "GiftcardShop/" + serviceName,
            answer,
            RemoteConfig.GetLong("GiftcardsTabOffersFetchCacheTime", 300)
        );

    private static void Merge(string serviceName, string? json)
    {
        var known = State.m_GiftcardOffersByServiceName.GetValueOrDefault(serviceName);
        var offers = (Json.Parse<Dictionary<string, ShopGiftcard>>(json) ?? [])
            .Where(static offer => offer.Value is not null)
            .ToDictionary();
        foreach (var (hash, card) in offers)
        {
            (card.serviceName, card.hash) = (serviceName, hash);

            // The answer may be a copy from disk, older than what the tiles have heard since.
            if (known?.GetValueOrDefault(hash) is { } before)
                card.data = before.data;
        }

        State.m_GiftcardOffersByServiceName[serviceName] = offers;
    }

    private sealed class Store
    {
        public readonly Dictionary<string, Dictionary<string, ShopGiftcard>> m_GiftcardOffersByServiceName = [];
        public readonly HashSet<string> m_PreFetching = [];
        public readonly Dictionary<string, string> RegionFilters = [];
    }
}
