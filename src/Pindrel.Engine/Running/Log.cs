namespace Pindrel.Engine;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}

public interface ILogSink
{
    void Write(LogLevel level, string message);
}

/// <summary>The run's log. A line begins with its component in brackets: "[Database] ...".</summary>
public static class Log
{
    public static void Info(string message) => Write(LogLevel.Info, message);

    /// <summary>Something outside went wrong and was handled.</summary>
    public static void Warning(string message) => Write(LogLevel.Warning, message);

    /// <summary>A fault of our own. A test that logs one fails.</summary>
    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Write(LogLevel level, string message) => Runtime.Current.LogSink.Write(level, message);
}
