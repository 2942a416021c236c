namespace Pindrel.Desktop;

internal sealed class LocalCrashReporter(ReportJournal journal) : ICrashReporter
{
    private readonly Dictionary<string, object?> m_Keys = [];

    public void SetUserId(string userId) => m_Keys["userId"] = userId;

    public void SetCustomKey(string key, string value) => m_Keys[key] = value;

    public void Report(Exception exception) =>
        journal.WriteEvent(
            exception.GetType().Name,
            new Dictionary<string, object?>(m_Keys) { ["exception"] = exception.ToString() }
        );
}
