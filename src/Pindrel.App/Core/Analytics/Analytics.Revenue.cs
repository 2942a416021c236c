/*
 * Turns amounts of money into events for the general report, the analytics service, social events
 * and attribution. The public methods round the amount, drop what is not above zero and wrap each
 * send in ReportMoney, which logs success and leaves exceptions to TrySink. The same helpers serve
 * the acquisition cost and the replay of queued events. Attribution receives income as positive
 * and spending as negative values.
 */
namespace Pindrel.App.Core;

// Money in and out, each sent only to the services that remote configuration lists for it.
public sealed partial class Analytics
{
    private const string Currency = "USD";

    /// <summary>Reports what a claimed offer-wall task has earned the service.</summary>
    public static void ReportOfferWallTaskRevenue(UserNode.Data.LastTask task)
    {
        // Rounding comes before the check, so a payout of 0.00004 becomes 0 and is not reported.
        var value = (float)Math.Round(task.payoutUSD, 4);
        if (value <= 0 || RemoteConfig.GetObject<List<string>>("AnalyticsRevenueReportServices") is not { } services)
            return;

        var provider = task.prov ?? "";
        // Made once and shared, so that the log lines and the purchase event carry the same id.
        var transactionId = NewTransactionId(task.id);
        ReportTo("General", () => Report("OfferwallRevenue", new() { ["value"] = value, ["provider"] = provider }));
        ReportTo(nameof(AnalyticsService), () => LogTransaction(transactionId, value, affiliation: provider));
        if (SocialEvents.IsInitialized)
            ReportTo("Facebook", () => SocialEvents.LogPurchase(Widen(value)));
        // Sanitize keeps the event name valid: provider "My-Wall" is sent as "my_wall_revenue".
        ReportTo(nameof(AttributionService), () =>
            AttributionService.TrackEvent(
                $"{Sanitize(provider).ToLowerInvariant()}_revenue",
                Amount(Widen(value), ("isRevenue", true))
            )
        );

        void ReportTo(string service, Action send)
        {
            // The match is exact, and some names come from nameof: renaming the AnalyticsService
            // or AttributionService property would also change the text that the remote list must
            // contain.
            if (services.Contains(service))
                ReportMoney($"{provider} [{transactionId}] task revenue of ${value}", service, send);
        }
    }

    /// <summary>Reports what a paid-out item has cost the service.</summary>
    public static void ReportItemPayout(Item? item)
    {
        var services = RemoteConfig.GetObject<List<string>>("AnalyticsItemPayoutReportServices");
        // Comparing with true also covers a missing list, which means no report.
        if (item is null || services?.Contains(nameof(AttributionService)) != true)
            return;

        // Cents are the smallest unit here: a price of 0.004 rounds to 0 and is dropped.
        var value = Math.Round(Widen(item.price), 2);
        if (value <= 0)
            return;

        var type = string.IsNullOrEmpty(item.payoutType) ? "steam" : item.payoutType;
        ReportMoney(
            $"{item.name} [{NewTransactionId(item.id + item.name)}] spend of ${value}",
            nameof(AttributionService),
            () => AttributionService.TrackEvent("item_payout", Amount(-value, ("type", type)))
        );
    }

    /// <summary>
    /// The time and a random number make ids differ between calls for the same origin, so an id
    /// cannot be recomputed later to recognise a repeat.
    /// </summary>
    private static string NewTransactionId(string? origin) =>
        Utils.MD5($"{origin}{Utils.GetTimestamp()}{Rng.Range(0, 100_000)}");

    /// <summary>Keeps 0.1 from becoming 0.10000000149.</summary>
    private static double Widen(float dollars) => double.Parse(dollars.ToString());

    private static Dictionary<string, object?> Amount(
        double dollars,
        params ReadOnlySpan<(string Key, object Value)> more
    )
    {
        // The format avoids exponents: 0.00001 is written with all its digits, not as "1E-05".
        var attributes = new Dictionary<string, object?>
        {
            ["value"] = dollars.ToString("0.##########"),
            ["currency"] = Currency,
        };
        foreach (var (key, value) in more)
            attributes[key] = value;
        return attributes;
    }

    /// <summary>The analytics service's own purchase event, or its refund event for a negative amount.</summary>
    private static void LogTransaction(string id, float dollars, string affiliation) =>
        AnalyticsService.LogEvent(
            dollars < 0 ? "refund" : "purchase",
            new Dictionary<string, object?>
            {
                ["transaction_id"] = id,
                ["currency"] = Currency,
                ["value"] = Math.Abs(Widen(dollars)),
                ["affiliation"] = affiliation,
            }
        );

    private static void ReportMoney(string what, string service, Action send) =>
        TrySink($"[Analytics] Failed to report {what} to {service}", () =>
        {
            // The success line comes after the send, so a send that throws is logged only as a
            // failure.
            send();
            Log.Info($"[Analytics] Reported {what} to {service}");
        });

    /// <summary>One service's failure must not cost the others their report.</summary>
    private static void TrySink(string failure, Action send)
    {
        // Catches only what is thrown before send returns, not a failure that a service meets
        // later.
        try
        {
            send();
        }
        catch (Exception exception)
        {
            Log.Warning($"{failure}: {exception.Message}");
            CrashReporter.Report(exception);
        }
    }
}
