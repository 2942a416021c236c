/*
 * Starts the program. Main hands the command line to Run, which runs the sandbox alone, passes the
 * link to an app already running on the same data folder, or opens the app and stays in its event
 * loop until the window closes. Expected start failures end as one line on the error stream and
 * exit code 1. The using declarations in Run are released in reverse, so their order is also the
 * order of the shutdown.
 */
using System.Runtime.InteropServices;
using System.Security.Cryptography;
using Avalonia.Controls.ApplicationLifetimes;
using Avalonia.Threading;
using Pindrel.Sandbox;

namespace Pindrel.Desktop;

internal static class Program
{
    [STAThread]
    private static int Main(string[] args)
    {
        // The hashing library takes a while to load, and naming the pipe needs it as soon as the command line is read.
        _ = Task.Run(() => SHA256.HashData([]));
        // Must come before the command runs, which creates the data folder and the log.
        PrivateFolder.KeepNewFilesPrivate();
        try
        {
            return CommandLine.Run(args, Run);
        }
        catch (Exception exception) when (exception is StartException or SandboxException)
        {
            Console.Error.WriteLine($"pindrel: {exception.Message}");
            return 1;
        }
    }

    private static int Run(LaunchOptions options)
    {
        if (options.SandboxPort is { } port)
        {
            // Pictures are drawn natively, on several threads.
            using var sandboxTrim = new NativeHeapTrim();
            return LocalSandbox.RunAlone(options.DataDir, port);
        }

        DataFolder.Prepare(options.DataDir);
        // Comes before the log and the sandbox are opened, so a second start leaves those of the
        // running app alone. A handover counts as success.
        if (RunningApp.TryHandOver(options.DataDir, options.Link))
        {
            Console.WriteLine("Pindrel is already running on this data folder, and has been brought to the front.");
            return 0;
        }

        WarmUp.Begin(options.DataDir);
        using var log = new FileLog(Path.Combine(options.DataDir, "logs", "app.log"), echo: options.Verbose);
        // Opens while the display and the audio start, and is waited for only when the host needs
        // it.
        var opening = LocalSandbox.OpenInBackground(options, log);
        using var lifetime = OpenDisplay();
        using var audio = new SdlAudio(log);
        // GetResult rethrows the task's own exception rather than an AggregateException, so Main's
        // filter still recognizes a SandboxException.
        using var sandbox = opening.GetAwaiter().GetResult();
        using var host = new AppHost(
            options,
            new HostServices(TimeProvider.System, log) { Audio = audio, Sandbox = sandbox }
        );
        // Needs the host, as another start of the program ends up in the phone's Relaunch.
        using var running = new RunningApp(options.DataDir, host.Phone.Relaunch, log);
        using var loop = new FrameLoop(host.Runtime);
        using var trim = new NativeHeapTrim();

        // A terminal's Ctrl+C and a polite kill close the window, so that a waiting save is still written.
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, CloseWindow);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, CloseWindow);
        Dispatcher.UIThread.UnhandledException += (_, e) =>
        {
            host.Runtime.Report(e.Exception);
            // Keeps the app running after an error in a callback, which is reported instead.
            e.Handled = true;
        };

        host.Window.Closing += (_, _) =>
        {
            // Frames stop before the host they draw is gone. The using declarations dispose both
            // again later, so both must bear a second Dispose.
            loop.Dispose();
            host.Dispose();
        };
        host.Window.PrepareForDesktop();
        lifetime.MainWindow = host.Window;
        return lifetime.Start();

        void CloseWindow(PosixSignalContext signal)
        {
            // Cancels the default end of the process. The signal comes in on another thread, so
            // the close is posted to the one that owns the window.
            signal.Cancel = true;
            Dispatcher.UIThread.Post(host.Window.Close);
        }
    }

    private static ClassicDesktopStyleApplicationLifetime OpenDisplay()
    {
        var lifetime = new ClassicDesktopStyleApplicationLifetime { ShutdownMode = ShutdownMode.OnMainWindowClose };
        try
        {
            AppHost
                .ConfigureToolkit()
                .UsePlatformDetect()
                // Drawn without a graphics card, a frame redraws only what changed into the window's last picture.
                .With(new X11PlatformOptions { UseRetainedFramebuffer = true })
                .SetupWithLifetime(lifetime);
            return lifetime;
        }
        catch (Exception exception) when (exception.Message.Contains("XOpenDisplay"))
        {
            // Only a failure that names XOpenDisplay becomes a plain message; others keep their
            // own type and pass through.
            throw new StartException("cannot open a display; run it on a desktop, or set DISPLAY.");
        }
    }
}
