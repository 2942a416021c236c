using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using Avalonia.Threading;

namespace Pindrel.Driver;

/// <summary>
/// Runs the whole app without a display and acts on it as a user does, on a clock that moves only when stepped.
/// Tests, the tour and the benchmark share it.
/// </summary>
public sealed partial class AppDriver : IDisposable
{
    public const double FrameSeconds = 0.025;

    private readonly DirectoryInfo m_DataDir = Directory.CreateTempSubdirectory("pindrel-");
    private AppHost m_Host;
    private TimedTransport? m_Transport;
    private bool m_HasFailed;

    private AppDriver(DriverOptions options, bool signedIn = false)
    {
        Options = options;
        PrepareFirstStart(signedIn);
        Open();
    }

    public DriverOptions Options { get; private set; }

    public ManualTime Clock { get; } = new();

    public RecordingLog Log { get; } = new();

    public RecordingAudio Audio { get; } = new();

    public RecordedEvents Events { get; } = new();

    public AppHost Host => m_Host;

    public string DataDir => m_DataDir.FullName;

    /// <summary>The time so far that a real run would have spent off the UI thread: the sandbox's, and decoding.</summary>
    public TimeSpan OffThreadTime => m_Host.Runtime.InlinedWorkTime + (m_Transport?.Spent ?? default);

    public Stage Stage => m_Host.Runtime.Stage;

    /// <summary>Starts the app on the sign-in screen; for a <see cref="DriverOptions.Newcomer"/>, as after its installation.</summary>
    public static AppDriver Start(DriverOptions? options = null) => new(options ?? new DriverOptions());

    /// <summary>Closes the window and starts again on the same data folder.</summary>
    public void Restart(DriverOptions? options = null)
    {
        Close();
        Options = options ?? Options;
        Open();
    }

    public void Frame(double seconds = FrameSeconds) => Frame(seconds, rested: 0);

    /// <summary>Rests as the frame loop does until the next frame is due, a moment after as its timer does, and runs it.</summary>
    public void Rest()
    {
        var rest = m_Host.Runtime.Frames.NextAt - Time.Now;
        if (double.IsPositiveInfinity(rest))
            throw Failure("Nothing is due, so the loop would rest until something wakes it.");

        rest = Math.Max(rest, 0) + 0.001;
        Frame(rest, rest);
    }

    private void Frame(double seconds, double rested)
    {
        Clock.Advance(TimeSpan.FromSeconds(seconds));
        Sandbox.Server.Tick();
        m_Host.Runtime.Tick(rested);
        m_Host.Window.UpdateLayout();
        Dispatcher.UIThread.RunJobs(DispatcherPriority.Render + 1);
    }

    /// <summary>Runs frames for that long.</summary>
    public void Step(double seconds)
    {
        for (var frames = (int)Math.Round(seconds / FrameSeconds); frames > 0; frames--)
            Frame();
    }

    /// <summary>Lets slides and fades arrive.</summary>
    public void Settle() => Step(1);

    /// <summary>Moves the calendar and the server's clock on in one jump, as when a phone lies in a drawer.</summary>
    public void Skip(TimeSpan time)
    {
        Clock.Advance(time);
        Frame();
    }

    /// <summary>Runs frames until a condition holds; fails with its text and a picture when it never does.</summary>
    public void WaitUntil(
        Func<bool> condition,
        double timeout = 15,
        [CallerArgumentExpression(nameof(condition))] string what = ""
    )
    {
        if (!TryWait(condition, timeout))
            throw Failure($"Waited {timeout} s for: {what}");
    }

    public void Dispose()
    {
        Close();
        m_DataDir.Delete(recursive: true);
        if (Log.Errors.Count > 0 && !m_HasFailed)
            throw new DriverException($"The app logged errors:\n{string.Join('\n', Log.Errors.Distinct().Take(5))}");
    }

    private bool TryWait(Func<bool> condition, double timeout)
    {
        for (var waited = 0.0; !condition(); waited += FrameSeconds)
        {
            if (waited > timeout)
                return false;
            Frame();
        }

        return true;
    }

    /// <summary>To be thrown: says what went wrong, with a picture and the end of the log.</summary>
    public DriverException Failure(string message)
    {
        m_HasFailed = true;
        var picture = Repository.Out("failures", $"{m_DataDir.Name}.png");
        SavePicture(picture);
        var lines = Log
            .Errors.Distinct()
            .Take(3)
            .Concat(Log.Lines.TakeLast(8).Select(line => line[..Math.Min(line.Length, 200)]));
        var blocker = UIBlocker.HeldBy is { Length: > 0 } held ? $"\nThe input blocker is held by {held}." : "";
        return new DriverException($"{message}{blocker}\nPicture: {picture}\nLog:\n{string.Join('\n', lines)}");
    }

    [MemberNotNull(nameof(m_Host))]
    private void Open()
    {
        // A start that failed half-way must not fail every test after it.
        if (Runtime.IsRunning)
            Runtime.Current.Dispose();

        m_Host = new AppHost(
            new LaunchOptions(DataDir)
            {
                Edition = Options.Edition,
                Device = Options.Device,
                Link = Options.Link,
            },
            new HostServices(Clock, Log)
            {
                Audio = Audio,
                Reported = Events.All.Add,
                Seed = Options.Seed,
                Sandbox = Sandbox.Prepare(Options),
                PhoneKeys = Options.PhoneKeys,
                DeviceLanguage = Options.Language,
                OpenLink = RecordLink,
                WrapTransport = direct =>
                    m_Transport = new TimedTransport(Options.WrapTransport?.Invoke(direct) ?? direct),
                CreatePageView = () => new TextPageView(),
            }
        );
        WatchPhone();
        m_Host.Window.Show();
        Frame();
    }

    private void Close()
    {
        // Input events that the toolkit has posted belong to this run, so they must not reach the next one.
        Dispatcher.UIThread.RunJobs(DispatcherPriority.Render + 1);
        m_Host.Dispose();
        m_Host.Window.Close();
    }
}
