using Newtonsoft.Json.Linq;

namespace Pindrel.App.Core;

// Income that only the backend sees is queued in the user's record, for the app to report as its own.
public sealed partial class Analytics
{
    private static void ReplayQueuedEvents()
    {
        var userId = SessionManager.GetUserID();
        var path = $"Users/{userId}/eventsC2S";
        Database.GetOnce(path, (_, json) =>
        {
            // After a sign-out the events could not be removed, and would count twice.
            if (Json.ParseToken(json) is not JObject queued || SessionManager.GetUserID() != userId)
                return;

            // One by one: more may have been queued since the read.
            foreach (var (id, entry) in queued)
            {
                if (Json.Read<EventC2S>(entry) is { name: { Length: > 0 } name, value: not 0 } queuedEvent)
                    Replay(id, name, queuedEvent);
                Database.GetDBReference()?.Set($"{path}/{id}", null);
            }
        });
    }

    private static void Replay(string id, string name, EventC2S queued)
    {
        var failure = $"[Analytics][C2S] Failed to report {name} (${queued.value})";
        TrySink(failure, () =>
        {
            Report(name, new() { ["value"] = queued.value, ["ts"] = queued.ts });
            Log.Info($"[Analytics][C2S] Reported {name} (${queued.value})");
        });
        if (queued.reportPurchase)
            TrySink(failure, () => LogTransaction(id, queued.value, affiliation: name));
        if (queued.value > 0)
            Report("adsPlusOfferwallsIncome", new() { ["value"] = queued.value, ["currency"] = Currency });
    }

    public sealed class EventC2S
    {
        public string? name;

        /// <summary>In US dollars; negative for a refund.</summary>
        public float value;
        public int ts;
        public bool reportPurchase;
    }
}
