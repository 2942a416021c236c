/*
 * Appends each message to a capped file behind a UTC time and padded level; errors reach the
 * console even without echo.
 */
namespace Pindrel.Desktop;

internal sealed class FileLog(string path, bool echo) : ILogSink, IDisposable
{
    private readonly CappedFile m_File = new(path);

    public void Write(LogLevel level, string message)
    {
        var line = $"{DateTime.UtcNow:O} {level, -7} {LogLine.Of(message)}";
        m_File.AppendLine(line);
        if (echo || level == LogLevel.Error)
            Console.WriteLine(line);
    }

    public void Dispose() => m_File.Dispose();
}
