namespace Pindrel.Driver;

/// <summary>Keeps the log of a driven run. Errors that no test takes fail that test.</summary>
public sealed class RecordingLog : ILogSink
{
    public List<string> Lines { get; } = [];

    public List<string> Errors { get; } = [];

    public void Write(LogLevel level, string message)
    {
        message = LogLine.Of(message);
        lock (Lines)
        {
            Lines.Add(message);
            if (level == LogLevel.Error)
                Errors.Add(message);
        }
    }

    /// <summary>Accepts the errors that contain a text, and says how many there were.</summary>
    public int TakeErrors(string containing) => Errors.RemoveAll(error => error.Contains(containing));
}
