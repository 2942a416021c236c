namespace Pindrel.Engine;

/// <summary>What a host gives the runtime. Tests pass a clock they step, a seed and inline background work.</summary>
public sealed record RuntimeOptions(TimeProvider Time, ILogSink Log)
{
    public ScreenCatalog Screens { get; init; } = new([]);

    public IAudioOutput Audio { get; init; } = new SilentAudio();

    public Action<Exception>? ReportCrash { get; init; }

    public int? RandomSeed { get; init; }

    /// <summary>Makes a run repeatable: no worker threads, and no work sliced by the wall clock.</summary>
    public bool InlineBackgroundWork { get; init; }
}
