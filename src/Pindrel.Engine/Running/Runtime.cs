using System.Collections.Concurrent;
using System.Diagnostics;
using System.Runtime.CompilerServices;

namespace Pindrel.Engine;

/// <summary>
/// One run of the app and the root of all its state. Static entry points only forward to <see cref="Current"/>,
/// so disposing it ends the run and a new one is a restart.
/// </summary>
public sealed class Runtime : IDisposable
{
    private static Runtime? s_Current;

    private readonly Dictionary<Type, object> m_Instances = [];
    private readonly ConcurrentQueue<(Action Action, string By)> m_Posted = new();

    // Posts that wait for a time of the frame clock, which the loop rests until; the UI thread's alone.
    private readonly PriorityQueue<(Action Action, string By), double> m_Later = new();
    private readonly List<Component> m_Services = [];
    private readonly RuntimeOptions m_Options;

    public Runtime(RuntimeOptions options)
    {
        if (s_Current is not null)
            throw new InvalidOperationException("Dispose the current runtime before starting another.");

        s_Current = this;
        m_Options = options;
        Clock = new FrameClock(options.Time);
        Random = options.RandomSeed is { } seed ? new Random(seed) : new Random();
        Stage = new Stage(Input);
        Input.Touched = () => Frames.Wake("input");
        Scenes = new SceneManager(Stage, options.Screens, options.InlineBackgroundWork);
    }

    /// <summary>Raised with true when the app goes to the background and with false when it returns.</summary>
    public event Action<bool>? PauseChanged;

    /// <summary>Raised at the start of <see cref="Dispose"/>, while everything still works.</summary>
    public event Action? Quitting;

    /// <summary>Asks the host to close its window.</summary>
    public event Action? QuitRequested;

    public static Runtime Current => s_Current ?? throw new InvalidOperationException("No runtime is running.");

    public static bool IsRunning => s_Current is not null;

    public Stage Stage { get; }

    public SceneManager Scenes { get; }

    public InputState Input { get; } = new();

    /// <summary>When the next frame is needed, for a loop that rests in between.</summary>
    public FrameDemand Frames { get; } = new();

    public int TargetFrameRate { get; set; } = 60;

    public bool IsPaused { get; private set; }

    /// <summary>How long a repeatable run has spent on work that a real one gives to other threads.</summary>
    public TimeSpan InlinedWorkTime { get; private set; }

    internal FrameClock Clock { get; }

    internal Random Random { get; }

    internal ILogSink LogSink => m_Options.Log;

    internal IAudioOutput AudioOutput => m_Options.Audio;

    internal UpdateList Updates { get; } = new();

    internal RoutineList Routines { get; } = new();

    /// <summary>The screens that now hide a part of the layers beneath them.</summary>
    internal List<Screen> Covers { get; } = [];

    internal int LastInstanceId { get; set; }

    /// <summary>The live screen, service or platform interface of that type, or null.</summary>
    public static T? Find<T>()
        where T : class
    {
        if (s_Current is not { } runtime)
            return null;
        if (runtime.m_Instances.TryGetValue(typeof(T), out var found))
            return found as T;

        // A screen of the active scene that waits to be made is made now.
        return runtime.Scenes.MakeNow(typeof(T)) ? runtime.m_Instances.GetValueOrDefault(typeof(T)) as T : null;
    }

    /// <summary>Like <see cref="Find{T}"/>, for what exists during the whole run.</summary>
    public static T Get<T>()
        where T : class => Find<T>() ?? throw new InvalidOperationException($"The run has no {typeof(T).Name}.");

    /// <summary>State that lasts for the run, made on first use: the home of what would else be a static field.</summary>
    public static T State<T>()
        where T : class, new() => Find<T>() ?? Current.Provide(new T());

    /// <summary>Makes an object available to <see cref="Get{T}"/> under <typeparamref name="T"/>.</summary>
    public T Provide<T>(T instance)
        where T : class
    {
        m_Instances[typeof(T)] = instance;
        return instance;
    }

    /// <summary>Starts services that last for the run. All can be found before the first one is created.</summary>
    public void StartServices(params ReadOnlySpan<Service> services)
    {
        foreach (var service in services)
            Register(service);

        foreach (var service in services)
        {
            m_Services.Add(service);
            service.Lifecycle.Create();
            service.Lifecycle.SetActive(true);
        }
    }

    /// <summary>Runs an action on the UI thread in a later frame. Safe to call from any thread.</summary>
    /// <param name="by">Who posts it, a source file or the address it answers, as what keeps the loop awake.</param>
    public void Post(Action action, [CallerFilePath] string by = "")
    {
        m_Posted.Enqueue((action, by));
        Frames.WakeForPost();
    }

    /// <summary>
    /// Runs an action at the start of the first frame that many seconds from now, as a post does, and lets the loop
    /// rest until then. On the UI thread only, as from a post that is not yet due.
    /// </summary>
    public void PostAfter(double seconds, Action action, [CallerFilePath] string by = "") =>
        m_Later.Enqueue((action, by), Clock.Now + Math.Max(seconds, 0));

    /// <summary>Runs work off the UI thread and hands over its result, or its failure, in a later frame.</summary>
    public void RunInBackground<T>(
        Func<T> work,
        Action<T> done,
        Action<Exception>? failed = null,
        [CallerFilePath] string by = ""
    )
    {
        if (m_Options.InlineBackgroundWork)
        {
            var start = Stopwatch.GetTimestamp();
            Run();
            InlinedWorkTime += Stopwatch.GetElapsedTime(start);
        }
        else
        {
            Task.Run(Run);
        }

        void Run()
        {
            try
            {
                var result = work();
                Post(() => done(result), by);
            }
            catch (Exception exception)
            {
                Post(() => (failed ?? Report)(exception), by);
            }
        }
    }

    /// <summary>Runs one frame: posted answers, scene loading, updates, then routines and animations.</summary>
    /// <param name="rested">How long the loop meant to rest before this frame; a stall beyond it counts as one.</param>
    public void Tick(double rested = 0)
    {
        Clock.BeginFrame(rested);
        Input.BeginFrame();
        Frames.BeginFrame();

        // What is posted during this frame waits for the next.
        for (var count = m_Posted.Count; count > 0 && m_Posted.TryDequeue(out var posted); count--)
        {
            Frames.Posted(posted.By);
            Guard(posted.Action);
        }

        while (m_Later.TryPeek(out var later, out var due) && due <= Clock.Now)
        {
            m_Later.Dequeue();
            Frames.Posted(later.By);
            Guard(later.Action);
        }

        Scenes.Tick();
        Updates.Tick(Frames);
        Routines.Tick(Frames);
        if (!m_Posted.IsEmpty || Scenes.IsBusy)
            Frames.Next();
        if (m_Later.TryPeek(out _, out var next))
            Frames.At(next);
        Frames.EndFrame();
    }

    /// <summary>Whether a routine that waits for a condition would go on in a frame now; for a resting loop.</summary>
    public bool AnyConditionHolds() => Routines.AnyConditionHolds();

    public void SetPaused(bool paused)
    {
        if (IsPaused == paused)
            return;

        IsPaused = paused;
        Frames.Wake("a pause");
        Guard(() => PauseChanged?.Invoke(paused));
    }

    public void Quit() => QuitRequested?.Invoke();

    /// <summary>Logs a failure that nobody handled and passes it to the crash reporter. The app goes on.</summary>
    public void Report(Exception exception)
    {
        LogSink.Write(LogLevel.Error, $"[Runtime] {exception}");
        m_Options.ReportCrash?.Invoke(exception);
    }

    public void Dispose()
    {
        if (s_Current != this)
            return;

        Guard(() => Quitting?.Invoke());
        Scenes.UnloadAll();
        for (var i = m_Services.Count - 1; i >= 0; i--)
            m_Services[i].Lifecycle.Destroy();

        s_Current = null;
    }

    /// <summary>Runs an action and reports its failure, so that one callback cannot cost the next its turn.</summary>
    public void Guard(Action action)
    {
        try
        {
            action();
        }
        catch (Exception exception)
        {
            Report(exception);
        }
    }

    internal void Register(ISingleton instance) => m_Instances[instance.GetType()] = instance;

    internal void Unregister(ISingleton instance)
    {
        if (m_Instances.GetValueOrDefault(instance.GetType()) == instance)
            m_Instances.Remove(instance.GetType());
    }
}
