using PendingOffer = Pindrel.App.Earning.TasksHelpPopup.PendingOffer;

namespace Pindrel.App.Earning;

/// <summary>What the help centre offers for a placement and the details of an offer.</summary>
internal static class HelpRules
{
    private const string Provider = "provider";
    private const string OfferName = "offer";
    private const string OfferId = "offerId";

    /// <summary>How old, in hours, a started offer must be before it can be reported.</summary>
    public static long MinReportAge => RemoteConfig.GetLong("TasksHelpOffersMinAgeReport", 36);

    public static string WithMinReportAge(TTag tag) => Translator.Translate(tag).Replace("[1]", $"{MinReportAge}");

    public static Dictionary<string, string> DetailsOf(string? provider, string? offer, string? offerId) =>
        new()
        {
            [Provider] = provider ?? "",
            [OfferName] = offer ?? "",
            [OfferId] = offerId ?? "",
        };

    public static List<TasksHelpIssueConfig> IssuesFor(string placement, Dictionary<string, string> details)
    {
        var issues = RemoteConfig.GetObject<List<TasksHelpIssueConfig?>>("TasksHelpIssueConfigV2") ?? [];
        return
        [
            .. issues
                .OfType<TasksHelpIssueConfig>()
                .Where(issue => issue.filters?.Exists(filter => filter == "*" || filter == placement) != false)
                .Where(issue => issue.offerNamePhrases?.Exists(NamesOffer) != false),
        ];

        bool NamesOffer(string phrase) =>
            details.GetValueOrDefault(OfferName)?.Contains(phrase, StringComparison.OrdinalIgnoreCase) == true;
    }

    /// <summary>The named provider's offers, or all: the pinned ones oldest first, then the rest newest first.</summary>
    public static List<PendingOffer> Arrange(IEnumerable<PendingOffer> offers, Dictionary<string, string> details)
    {
        var provider = details.GetValueOrDefault(Provider);
        var byAge = offers
            .Where(offer => string.IsNullOrEmpty(provider) || offer.provider == provider)
            .OrderBy(offer => offer.ts)
            .ToLookup(offer => offer.forceOnTop == 1);
        return [.. byAge[true], .. byAge[false].Reverse()];
    }

    /// <summary>The newest of the arranged offers that the details name; for a provider alone, its help page.</summary>
    public static PendingOffer? Named(IEnumerable<PendingOffer> arranged, Dictionary<string, string> details)
    {
        if (string.IsNullOrEmpty(details.GetValueOrDefault(Provider)))
            return null;

        var id = details.GetValueOrDefault(OfferId);
        return arranged
            .Where(offer => string.IsNullOrEmpty(id) ? offer.isHelpPage : offer.id == id)
            .MaxBy(offer => offer.ts);
    }
}
