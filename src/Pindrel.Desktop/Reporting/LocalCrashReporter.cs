/*
 * Gathers keys and recent log lines in memory and journals them only when an exception is
 * reported, as a copy, so that the exception's text does not stay in the shared keys.
 */
namespace Pindrel.Desktop;

internal sealed class LocalCrashReporter(ReportJournal journal) : ICrashReporter
{
    private const int KeptLines = 32;

    private readonly Dictionary<string, object?> m_Keys = [];
    private readonly Queue<string> m_Lines = [];

    public void SetUserId(string userId) => m_Keys["userId"] = userId;

    public void SetCustomKey(string key, string value) => m_Keys[key] = value;

    public void Log(string line)
    {
        m_Lines.Enqueue(line);
        // The 33rd line pushes out the first.
        if (m_Lines.Count > KeptLines)
            m_Lines.Dequeue();
        m_Keys["log"] = string.Join('\n', m_Lines);
    }

    public void Report(Exception exception) =>
        journal.WriteEvent(
            exception.GetType().Name,
            new Dictionary<string, object?>(m_Keys) { ["exception"] = exception.ToString() }
        );
}
