using System.IO.Pipes;
using System.Security.Cryptography;
using System.Text;

namespace Pindrel.Desktop;

/// <summary>
/// As on a phone, the app runs once per data folder: a second start hands its link to the first, over a pipe that
/// only the same user can reach.
/// </summary>
internal sealed class RunningApp : IDisposable
{
    private const PipeOptions Options = PipeOptions.CurrentUserOnly | PipeOptions.Asynchronous;

    private readonly CancellationTokenSource m_Stop = new();

    /// <param name="started">Called on another thread with the link of each later start; empty when it has none.</param>
    public RunningApp(string dataDir, Action<string> started, ILogSink log) =>
        _ = Listen(PipeOf(dataDir), started, log);

    /// <summary>False when no app runs on that folder.</summary>
    public static bool TryHandOver(string dataDir, string? link)
    {
        var name = PipeOf(dataDir);
        // Where a pipe is a socket file, none means that no app listens; a failed connection would cost the start
        // of every first app some 50 ms. A file left by a crash still gets its try.
        if (!OperatingSystem.IsWindows() && !File.Exists(Path.Combine(Path.GetTempPath(), "CoreFxPipe_" + name)))
            return false;

        try
        {
            using var pipe = new NamedPipeClientStream(".", name, PipeDirection.Out, Options);
            pipe.Connect(timeout: 0);
            pipe.Write(Encoding.UTF8.GetBytes(link ?? ""));
            return true;
        }
        catch (Exception exception)
            when (exception
                    is TimeoutException
                        or IOException
                        or UnauthorizedAccessException
                        or System.Net.Sockets.SocketException
            )
        {
            return false;
        }
    }

    public void Dispose() => m_Stop.Cancel();

    private static string PipeOf(string dataDir) =>
        "pindrel-"
        + Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(Path.TrimEndingDirectorySeparator(dataDir))))[
            ..16
        ];

    private async Task Listen(string name, Action<string> started, ILogSink log)
    {
        try
        {
            using var pipe = new NamedPipeServerStream(name, PipeDirection.In, 1, PipeTransmissionMode.Byte, Options);
            using var closing = m_Stop.Token.Register(pipe.Dispose);
            while (true)
            {
                await pipe.WaitForConnectionAsync(m_Stop.Token).ConfigureAwait(false);
                using var reader = new StreamReader(pipe, leaveOpen: true);
                started(await reader.ReadToEndAsync(m_Stop.Token).ConfigureAwait(false));
                pipe.Disconnect();
            }
        }
        catch (Exception exception)
        {
            if (!m_Stop.IsCancellationRequested)
                log.Write(LogLevel.Warning, $"[Links] Links from a second start will not arrive: {exception.Message}");
        }
    }
}
