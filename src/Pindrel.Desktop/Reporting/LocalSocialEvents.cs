/*
 * Passes app events to the journal, and turns a purchase into one named "purchase" with its amount
 * under "value".
 */
namespace Pindrel.Desktop;

internal sealed class LocalSocialEvents(ReportJournal journal) : ISocialEvents
{
    public bool IsInitialized => true;

    public void LogAppEvent(string name, IReadOnlyDictionary<string, object?> parameters) =>
        journal.WriteEvent(name, parameters);

    public void LogPurchase(double value) =>
        LogAppEvent("purchase", new Dictionary<string, object?> { ["value"] = value });
}
