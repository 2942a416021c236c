/*
 * Writes events and user properties to the journal during the call, the collection flag being
 * recorded like any other property, while the instance id is handed to a callback posted to the
 * runtime.
 */
namespace Pindrel.Desktop;

internal sealed class LocalAnalytics(ReportJournal journal, Runtime runtime, string instanceId) : IAnalyticsService
{
    public void LogEvent(string name, IReadOnlyDictionary<string, object?> parameters) =>
        journal.WriteEvent(name, parameters);

    public void SetCollectionEnabled(bool enabled) => journal.WriteProperty("collectionEnabled", enabled);

    public void SetUserId(string userId) => journal.WriteProperty("userId", userId);

    public void SetUserProperty(string key, string value) => journal.WriteProperty(key, value);

    public void GetAppInstanceId(Action<Result<string>> done) => runtime.Post(() => done(new(instanceId)));
}
