using System.Runtime.InteropServices;
using Pindrel.Sandbox;

namespace Pindrel.Desktop;

/// <summary>The sandbox of a data folder.</summary>
internal static class LocalSandbox
{
    /// <summary>Loads it beside the start of the window. The result is null when another backend was chosen.</summary>
    public static Task<SandboxServer?> OpenInBackground(LaunchOptions options, ILogSink log) =>
        Task.Run(() =>
            options.Backend is null
                ? Open(
                    options.DataDir,
                    fault => log.Write(LogLevel.Error, $"[Sandbox] {fault}"),
                    notice => log.Write(LogLevel.Warning, $"[Sandbox] {notice}")
                )
                : null
        );

    /// <summary>Serves it to any number of clients, without a window, until the process is told to end.</summary>
    public static int RunAlone(string dataDir, int port)
    {
        DataFolder.Prepare(dataDir);
        using var server = Open(dataDir, Console.Error.WriteLine, Console.Error.WriteLine);
        server.MailSent += mail => Console.WriteLine($"Mail to {mail.To}: {mail.Subject} {mail.Link}");
        using var host = Serve(server, port);

        using var ended = new ManualResetEventSlim();
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, End);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, End);
        Console.WriteLine(
            "The sandbox is running; Ctrl+C ends it. Start each client with its keys and a data folder of its own:"
        );
        var backend = host.Address.GetLeftPart(UriPartial.Authority);
        Console.WriteLine($"{server.Keys.ClientEnvironment} ./run --backend {backend} --data-dir /tmp/one");
        ended.Wait();
        return 0;

        void End(PosixSignalContext signal)
        {
            signal.Cancel = true;
            ended.Set();
        }
    }

    /// <summary>
    /// Serves a sandbox, and returns once it has done its first tick, which looks at every user, and computed its
    /// settings. With many accounts that takes seconds, which a client is not to spend waiting under the lock.
    /// </summary>
    /// <exception cref="SandboxException">The port is taken.</exception>
    internal static SandboxHost Serve(SandboxServer server, int port)
    {
        // The web server starts in the background meanwhile.
        var host = new SandboxHost(server, port);
        try
        {
            server.WarmUp();
            return host;
        }
        catch
        {
            host.Dispose();
            throw;
        }
    }

    private static SandboxServer Open(string dataDir, Action<Exception> reportFault, Action<string> reportNotice)
    {
        var server = new SandboxServer(
            new SandboxOptions(TimeProvider.System, reportFault)
            {
                File = Path.Combine(dataDir, "sandbox.db"),
                ReportNotice = reportNotice,
            }
        );
        Task.Run(Configuration.ReadAhead);
        return server;
    }
}
