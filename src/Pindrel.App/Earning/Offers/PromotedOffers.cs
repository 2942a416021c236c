using Newtonsoft.Json.Linq;

namespace Pindrel.App.Earning;

/// <summary>The offers that the backend promotes to this user, fetched once for each sign-in and kept in its order.</summary>
public sealed class PromotedOffers : Service
{
    private List<PromotedOffer> m_Offers = [];
    private bool m_IsFetching;
    private bool m_IsReady;
    private bool m_HasFailed;
    private int m_Resets;

    private static PromotedOffers? instance => Runtime.Find<PromotedOffers>();

    /// <summary>Answers with the offer at a position, or null: at once when the list is here, else once a fetch ends.</summary>
    public static void Fetch(int offerIndex, Action<PromotedOffer?>? callback = null)
    {
        if (instance is not { } store)
            return;

        if (store.m_IsReady)
            Answer();
        else if (store.m_IsFetching)
            Utils.DelayedTask(() => !store.m_IsFetching, Answer);
        else
            store.StartFetch(Answer);

        void Answer() => callback?.Invoke(store.m_Offers.ElementAtOrDefault(offerIndex));
    }

    public static bool IsReady() => instance is { m_IsReady: true };

    /// <summary>Whether the last fetch ended without a list, so that waiting for it is in vain.</summary>
    public static bool HasFailed() => instance is { m_HasFailed: true, m_IsFetching: false };

    /// <summary>The live list, or null until it is here. Callers must not change it.</summary>
    public static List<PromotedOffer>? GetAllOffers() => instance is { m_IsReady: true } store ? store.m_Offers : null;

    public static void Reset()
    {
        if (instance is not { } store)
            return;

        store.m_Offers = [];
        store.m_IsFetching = store.m_IsReady = store.m_HasFailed = false;
        store.m_Resets++;
    }

    /// <summary>Replaces the offer of the same provider and id by a fresher copy, or appends the copy.</summary>
    public static void UpdateOrAddOffer(PromotedOffer? updatedOffer)
    {
        if (updatedOffer is null || GetAllOffers() is not { } offers)
            return;

        var index = offers.FindIndex(offer => offer.provider == updatedOffer.provider && offer.id == updatedOffer.id);
        if (index >= 0)
            offers[index] = updatedOffer;
        else
            offers.Add(updatedOffer);
    }

    public static void MoveOfferToTop(string offerId)
    {
        if (GetAllOffers() is { } offers && offers.Find(offer => offer.id == offerId) is { } found)
            instance?.m_Offers = [found, .. offers.Where(offer => offer.id != offerId)];
    }

    /// <summary>The provider's best-paying offer for a game of the review centre, or null.</summary>
    public static PromotedOffer? GetPromotedOfferForReviewsGroup(string? provider, string? groupName) =>
        !string.IsNullOrEmpty(groupName)
        && ReviewGroupsPopup.GetReviewsGroupByGroupName(groupName) is { } group
        && GetAllOffers() is { } offers
            ? OfferMatching.BestForGroup(offers, provider, groupName, group.title)
            : null;

    /// <summary>What the backend chooses offers by. Each call makes a new map, to which a caller may add.</summary>
    public static Dictionary<string, object?> GetPromotedOffersCallParams()
    {
        var device = Runtime.Get<IDevice>();
        var advertisingId = Utils.GetAdvertisingId();
        var parameters = new Dictionary<string, object?>
        {
            // The providers expect this on every platform; "platform" tells them apart.
            ["device"] = "Android",
            ["phone_version"] = device.IsIOS ? device.Model : "Unknown",
            ["device_model"] = device.Model,
            ["platform"] = device.IsIOS ? "ios" : "android",
            ["uuid"] = device.UniqueId,
            ["version"] = Utils.AppVersion,
            ["advertisingId"] = advertisingId,
            ["locale"] = Translator.GetLanguageISO(),
            ["os_version"] = device.OperatingSystem,
            ["apple_idfa"] = advertisingId,
            ["apple_idfa_tracking_enabled"] = device.TrackingStatus == TrackingStatus.Authorized ? "True" : "False",
            ["google_ad_id"] = advertisingId,
            ["google_ad_id_limited_tracking_enabled"] = false,
            ["gdpr_privacy_consent"] = "1",
            ["ipv4"] = Utils.Ipv4,
            ["allow_cpe_offers"] = "1",
            ["vpn"] = VPNChecker.IsVpnActive(),
            ["lang"] = Translator.GetLanguage().ToString(),
            ["format"] = "v2",
        };

        foreach (var key in new[] { "offerProvider", "offerIDs", "offerPhrases" })
        {
            if (Deeplinks.GetParams()?.GetValueOrDefault(key) is { } value)
                parameters[key] = value;
        }

        return parameters;
    }

    private void StartFetch(Action ended)
    {
        m_IsFetching = true;
        var resetsAtStart = m_Resets;
        Functions.Call("getPromotedOffersList", GetPromotedOffersCallParams(), (code, response) =>
        {
            // After a reset the answer may hold another account's offers and progress.
            if (resetsAtStart != m_Resets)
                return;

            m_IsReady = code == Functions.Code.SUCCESS;
            m_HasFailed = !m_IsReady;
            m_IsFetching = false;
            if (m_IsReady)
                Install(response?["offers"]);
            ended();
        });
    }

    private void Install(JToken? offers)
    {
        m_Offers = [.. Json.Read<List<PromotedOffer?>>(offers)?.OfType<PromotedOffer>() ?? []];
        m_Offers.ForEach(offer => offer.fetchTs = Utils.GetTimestamp());
        Log.Info($"[PromotedOffers] All offers count: {m_Offers.Count}");
    }
}
