namespace Pindrel.Platform;

/// <summary>Records failures, each with the user and the keys set so far.</summary>
public interface ICrashReporter
{
    void SetUserId(string userId);

    void SetCustomKey(string key, string value);

    /// <summary>Leaves a line that goes with later reports.</summary>
    void Log(string line);

    void Report(Exception exception);
}
