using Newtonsoft.Json.Linq;
using Entry = Pindrel.App.Core.UserNode.Data.OffersInProgress;

namespace Pindrel.App.Earning;

/// <summary>Ties the user's offers in progress to the promoted offers they stand for.</summary>
internal static class OfferProgress
{
    public static Entry? Of(PromotedOffer offer) => EntriesOf(offer).FirstOrDefault().Value;

    /// <summary>Progress that this copy of the offer may not know of yet.</summary>
    public static (string Key, Entry Entry)? NewerThan(PromotedOffer offer) =>
        EntriesOf(offer).FirstOrDefault(pair => pair.Value.updateTs >= offer.fetchTs) is ({ } key, var entry)
            ? (key, entry)
            : null;

    public static PromotedOffer? Listed(string? provider, string? id) =>
        PromotedOffers.GetAllOffers()?.Find(offer => offer.provider == provider && offer.id == id);

    /// <summary>Fetches the offer with the user's progress. When the backend no longer has it, a dialog explains.</summary>
    public static void Reload(string key, Entry entry, Action retry, Action<PromotedOffer> reloaded)
    {
        var parameters = PromotedOffers.GetPromotedOffersCallParams();
        parameters["id"] = key;
        new FunctionRequest("getPromotedOfferInProgress", parameters)
        {
            NoErrorToasts = true,
            Retry = retry,
            OnSuccess = Install,
            OnError = Explain,
        }.Send();

        void Install(JObject response)
        {
            if (Json.Read<PromotedOffer>(response["config"]) is not { } offer)
            {
                Explain(response);
                return;
            }

            offer.fetchTs = Utils.GetTimestamp();
            PromotedOffers.UpdateOrAddOffer(offer);
            reloaded(offer);
        }

        void Explain(JObject response) =>
            InProgressTaskPopup.Show(entry, response["showFallbackProvider"] is { Type: not JTokenType.Null });
    }

    /// <summary>Asks the user for patience while a started offer is too young for help.</summary>
    public static bool RefusesHelp(Entry? entry, long cooldown)
    {
        var isTooEarly = entry is { clickTs: > 0 } && cooldown > 0 && Utils.GetTimestamp() - entry.clickTs < cooldown;
        if (isTooEarly)
            InfoToast.Show(TTag.IN_PROGRESS_TASK_POPUP_WAIT_TO_HELP);
        return isTooEarly;
    }

    private static IEnumerable<KeyValuePair<string, Entry>> EntriesOf(PromotedOffer offer) =>
        (SessionManager.Data?.offersInProgress ?? []).Where(pair =>
            pair.Value is { } entry && entry.provider == offer.provider && entry.offerID == offer.id
        );
}
