/*
 * Builds the phone's simulated services, shares the device, memory and notice tray among them, and
 * provides them to the runtime. The constructor's order matters: the device comes first because
 * many services take it, the runtime starts its services once the interfaces are there, and the
 * screen layer and window events follow. After that, Leave pauses the app, and Return resumes it
 * unless the window is minimized.
 */
using Avalonia.Input;
using Avalonia.Interactivity;

namespace Pindrel.Desktop;

/// <summary>The phone that the app believes it runs on. Making one provides its interfaces to the runtime.</summary>
public sealed class SimulatedPhone
{
    private readonly Runtime m_Runtime;
    private readonly PhoneWindow m_Window;

    public SimulatedPhone(
        Runtime runtime,
        PhoneWindow window,
        LaunchOptions options,
        HostServices services,
        PhoneMemory memory
    )
    {
        (m_Runtime, m_Window) = (runtime, window);
        // A language set by the host wins over that of the computer.
        var language = services.DeviceLanguage
            ?? ComputerLanguage.Of(System.Globalization.CultureInfo.CurrentUICulture);
        // The version is read from build settings that this constructor doesn't provide, so they
        // must be in the runtime beforehand.
        Device = new SimulatedDevice(options.Device, language, Runtime.Get<BuildSettings>()["AppVersion"], memory);
        UsageStats = new SimulatedUsageStats(Device, memory);
        Clipboard = new WindowClipboard(window);
        Store = new SimulatedStore(Device);
        // Tray is made by its property initializer, before the constructor's body runs, so it can
        // be passed on here. Notifications, push and the layer must share this one tray to show
        // the same notices.
        Notifications = new SimulatedNotificationCenter(memory, Tray);
        Push = new SimulatedPush(memory, Tray);
        Mediation = new SimulatedMediation(Device);
        Links = new AppLinks(runtime);
        // The host can replace the system's opener, but its links still go through the guarded
        // one. The browser and ILinkOpener share this instance.
        var opener = new GuardedLinkOpener(Resolve, services.OpenLink ?? new SystemLinks(Store, Clipboard).Open, Leave);
        var browserData = Path.Combine(options.DataDir, "browser");
        Browser = new InAppBrowser(
            services.CreatePageView ?? (() => NativePageView.TryCreate(Resolve, browserData)),
            opener
        );

        runtime.Provide<IDevice>(Device);
        runtime.Provide<IUsageStats>(UsageStats);
        runtime.Provide<IHaptics>(Haptics);
        runtime.Provide<IClipboardService>(Clipboard);
        runtime.Provide<IShareSheet>(new SimulatedShareSheet(Clipboard));
        runtime.Provide<ISupportChat>(new SimulatedSupportChat(memory));
        runtime.Provide<IStoreReview>(Store);
        runtime.Provide<IInAppPurchases>(new SimulatedPurchases(Device));
        runtime.Provide<ISignInProviders>(new SimulatedSignIn(Device, memory));
        runtime.Provide<INotificationCenter>(Notifications);
        runtime.Provide<IPushMessaging>(Push);
        runtime.Provide<IAppLinks>(Links);
        runtime.Provide<ILinkOpener>(opener);
        runtime.Provide<IInAppBrowser>(Browser);
        runtime.Provide<IConsentDialog>(new SimulatedConsent(Device, Runtime.Get<IPreferences>()));
        runtime.Provide<IAdMediation>(Mediation);
        runtime.Provide<IFyberSdk>(new SimulatedFyber());
        runtime.Provide<ITapJoySdk>(new SimulatedTapJoy(Device));
        runtime.Provide<IAppsPrizeSdk>(new SimulatedAppsPrize(UsageStats));
        runtime.Provide<IAdjoeSdk>(new SimulatedPlaytime(Device, UsageStats, memory));
        // Services that start here may ask for the interfaces above, so a new Provide belongs
        // before this line.
        runtime.StartServices(Notifications);

        Layer = runtime.Provide(runtime.Scenes.Keep(new PhoneLayer(Tray)));
        // Keeps the phone's own sheets drawn above the app's scenes.
        Layer.ZIndex = int.MaxValue;
        runtime.Input.BackInterceptor = Layer.TakeBack;
        // A repeated request doesn't stack a second settings sheet while one is on top.
        Device.SettingsRequested += () =>
        {
            if (Layer.Top is not AppSettingsSheet)
                new AppSettingsSheet(this).Show();
        };

        // The other program may never take the focus, so any touch of the window counts as coming back.
        window.Activated += (_, _) => Return();
        // Tunnelling and the final true let this see a press before the control under it does, and
        // even one already marked as handled. Otherwise a button could swallow the touch and leave
        // the app paused.
        window.AddHandler(InputElement.PointerPressedEvent, (_, _) => Return(), RoutingStrategies.Tunnel, true);
        window.AddHandler(InputElement.KeyDownEvent, (_, _) => Return(), RoutingStrategies.Tunnel, true);
    }

    public SimulatedDevice Device { get; }

    public SimulatedUsageStats UsageStats { get; }

    public SilentHaptics Haptics { get; } = new();

    public WindowClipboard Clipboard { get; }

    public SimulatedStore Store { get; }

    public NoticeTray Tray { get; } = new();

    public SimulatedNotificationCenter Notifications { get; }

    public SimulatedPush Push { get; }

    public SimulatedMediation Mediation { get; }

    public AppLinks Links { get; }

    public InAppBrowser Browser { get; }

    public PhoneLayer Layer { get; }

    /// <summary>Brings the app back from the background.</summary>
    public void Return() => m_Runtime.SetPaused(m_Window.WindowState == WindowState.Minimized);

    /// <summary>A second start of the app: it comes to the front and gets the link, if any. Safe on any thread.</summary>
    public void Relaunch(string link) =>
        m_Runtime.Post(() =>
        {
            // The window is restored first, because Return would keep a minimized app paused. The
            // link comes last, when the app is running again; an empty one only brings the app to
            // the front.
            if (m_Window.WindowState == WindowState.Minimized)
                m_Window.WindowState = WindowState.Normal;
            m_Window.Activate();
            Return();
            if (link.Length > 0)
                Links.Open(link);
        });

    private static string Resolve(string url) => Runtime.Get<IBackendAddress>().Resolve(url);

    private void Leave() => m_Runtime.SetPaused(true);
}
