/*
 * Assembles one run of the app and takes it down again. The constructor makes the runtime and
 * window, then provides backend, phone and reporting in that order, since later steps look up what
 * earlier ones registered, and starts the first scene last.
 */
using Material.Icons;

namespace Pindrel.Desktop;

/// <summary>The composition root: one run of the app in its window, with everything it needs from outside.</summary>
public sealed partial class AppHost : IDisposable
{
    // Finding the screens reads every type, so a start has other cores do it while the display opens.
    private static readonly Lazy<Task<ScreenCatalog>> Screens = new(() =>
        Task.Run(() =>
            new ScreenCatalog([.. typeof(Bootstrap).Assembly.GetTypes(), .. typeof(AppHost).Assembly.GetTypes()])
        )
    );

    private readonly LaunchOptions m_Options;
    private readonly HostServices m_Services;

    public AppHost(LaunchOptions options, HostServices services)
    {
        var phoneMemory = new PhoneMemory(options.DataDir, services.Log);
        // Only the built-in sandbox can follow a shifted clock; another backend keeps its own
        // time. The replacement comes before anything reads the time, so the runtime, file store
        // and sandbox share one clock.
        if (options.Backend is null)
            services = services with { Time = new ShiftedTime(services.Time, phoneMemory) };
        (m_Options, m_Services) = (options, services);
        // Reading the screens waits here until their search has finished. ReportCrash looks up the
        // reporter at each crash, because neither the runtime nor the reporter exists yet; until
        // ProvideReporting has run, it does nothing.
        var runtimeOptions = new RuntimeOptions(services.Time, services.Log)
        {
            Screens = Screens.Value.Result,
            ReportCrash = exception => Runtime.Find<ICrashReporter>()?.Report(exception),
            RandomSeed = services.Seed,
            InlineBackgroundWork = services.Seed is not null,
        };
        Runtime = new Runtime(runtimeOptions with { Audio = services.Audio ?? runtimeOptions.Audio });
        Runtime.Provide(BuildSettings.Load(AppContext.BaseDirectory));
        Window = new PhoneWindow(Runtime);
        Runtime.Provide<IFileStore>(new FileStore(options.DataDir, services.Time));
        ProvideBackend();
        ProvidePhone(phoneMemory);
        ProvideReporting();
        Bootstrap.Start(options.FirstScenePath);
    }

    public Runtime Runtime { get; }

    public PhoneWindow Window { get; }

    /// <summary>
    /// Reading the value starts the search without waiting for it, and later calls reuse the same
    /// task.
    /// </summary>
    public static void FindScreensAhead() => _ = Screens.Value;

    public static AppBuilder ConfigureToolkit()
    {
        MaterialIconDataProvider.Instance = new IconData(new MaterialIconDataProvider());
        return AppBuilder
            .Configure<PindrelApplication>()
            .WithInterFont()
            .With(new FontManagerOptions { DefaultFamilyName = "fonts:Inter#Inter" });
    }

    public void Dispose()
    {
        // The runtime goes first, while the backend can still take its last save.
        Runtime.Dispose();
        DisposeBackend();
        m_Journals.ForEach(journal => journal.Dispose());
    }
}
