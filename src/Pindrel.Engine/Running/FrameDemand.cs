using System.Runtime.CompilerServices;

namespace Pindrel.Engine;

/// <summary>
/// When the next frame is needed. What moves asks for the next frame and what waits for a time asks for that time;
/// outside events (input, a post, a pause) wake the loop. A frame collects the asks for the one after it, and with
/// none the loop rests. Updates that are not <see cref="UpdatesOnDemandAttribute">on demand</see> ask every frame.
/// </summary>
public sealed class FrameDemand
{
    // Pollers see what an event changed a frame later, and what they change in turn the frame after.
    private const int SettleFrames = 3;

    // Most conditions hold soon after an event, which wakes the loop anyway; one that has waited a while is asked
    // less often, so that a wait for what may never come costs little.
    private const double EagerWatchSeconds = 1;
    private const double LongWaitWatchInterval = 0.1;

    // A time due within this is a frame soon, for naming what keeps the loop awake.
    private const double KeeperHorizon = 0.1;

    private double m_Due = double.NegativeInfinity;
    private int m_SettleLeft;
    private int m_Woken;

    // Who woke the loop last, for naming; a post names itself when it runs.
    private string? m_WokenBy;
    private double m_WatchInterval = double.PositiveInfinity;

    // While a loop that hardly rests asks why, what asked for a frame soon after the current one.
    private Dictionary<string, int>? m_Keepers;

    /// <summary>Raised, on any thread, when an outside event wants a frame while the loop may be resting.</summary>
    public event Action? Woken;

    /// <summary>The time of the frame clock at which the next frame is due: now, later, or infinity for when woken.</summary>
    public double NextAt { get; private set; } = double.NegativeInfinity;

    /// <summary>
    /// How often the loop asks the conditions that routines wait for while it rests, and runs a frame once one holds:
    /// 0 for as often as it would run frames, which costs far less than the frames; infinity when none waits.
    /// </summary>
    public double WatchInterval { get; private set; } = double.PositiveInfinity;

    /// <summary>Something moves or polls: the next frame is needed.</summary>
    public void Next([CallerFilePath] string by = "")
    {
        m_Due = double.NegativeInfinity;
        if (m_Keepers is not null && by.Length > 0)
            Keeps(SourceName(by));
    }

    /// <summary>Something is due at that time of the frame clock.</summary>
    public void At(double time, [CallerFilePath] string by = "")
    {
        m_Due = Math.Min(m_Due, time);
        if (m_Keepers is not null && by.Length > 0 && time - Time.Now < KeeperHorizon)
            Keeps(SourceName(by));
    }

    /// <summary>
    /// Something shows the calendar clock, as timestamps and countdowns do, and changes once it shows the next second.
    /// An update that a screen above hides whole asks for nothing: what falls due asks with <see cref="At"/>.
    /// </summary>
    public void NextSecond([CallerFilePath] string by = "")
    {
        if (!IsUpdatingHidden)
            At(Time.Now + Time.UntilNextSecond, by);
    }

    /// <summary>A routine waits for a condition, which the loop watches while it rests.</summary>
    internal void Watch(double waitedSeconds) =>
        m_WatchInterval = Math.Min(m_WatchInterval, waitedSeconds < EagerWatchSeconds ? 0 : LongWaitWatchInterval);

    /// <summary>Something has happened from outside that updates may follow. Safe to call from any thread.</summary>
    /// <param name="by">Who woke it, a source file or a name, as what keeps the loop awake.</param>
    public void Wake([CallerFilePath] string by = "")
    {
        m_WokenBy = by;
        WakeForPost();
    }

    /// <summary>Wakes the loop for a post, which is named as it runs.</summary>
    internal void WakeForPost()
    {
        if (Interlocked.Exchange(ref m_Woken, 1) == 0)
            Woken?.Invoke();
    }

    /// <summary>A post runs in this frame: updates may follow what it changes.</summary>
    internal void Posted(string by)
    {
        m_SettleLeft = SettleFrames;
        if (m_Keepers is not null && by.Length > 0)
            Keeps(NameOf(by));
    }

    /// <summary>Something has happened inside a frame, such as a routine's step, that updates may follow.</summary>
    internal void Settle(string by)
    {
        m_SettleLeft = SettleFrames;
        Keeps(by);
    }

    /// <summary>While naming, also names what a post was about, such as the node that a streamed event changed.</summary>
    public void About(string what)
    {
        if (m_Keepers is not null)
            Keeps(what);
    }

    /// <summary>From now on, names what asks for the frames that follow soon, until <see cref="TakeKeepers"/>.</summary>
    public void NameKeepers() => m_Keepers ??= [];

    /// <summary>Whether the frames' asks are being named; the caller then passes a name to <see cref="Keeps"/>.</summary>
    internal bool IsNaming => m_Keepers is not null;

    /// <summary>The update that runs, while one does.</summary>
    internal Lifecycle? UpdatingItem { get; set; }

    /// <summary>Whether a screen above hides the update that runs, once asked; null until then.</summary>
    internal bool? UpdatingHidden { get; set; }

    internal bool IsUpdatingHidden => UpdatingItem is { } item && (UpdatingHidden ??= UpdateList.IsHidden(item));

    /// <summary>While naming, the class whose update runs, which is named with what it asks through.</summary>
    internal string? Updating { get; set; }

    internal void Keeps(string name)
    {
        if (m_Keepers is not { } keepers)
            return;
        if (Updating is { } updating && !name.StartsWith(updating, StringComparison.Ordinal))
            name = $"{updating} ({name})";
        keepers[name] = keepers.GetValueOrDefault(name) + 1;
    }

    /// <summary>What asked for frames soon since <see cref="NameKeepers"/>, the most frequent first; naming ends.</summary>
    public IReadOnlyList<string> TakeKeepers()
    {
        var keepers = m_Keepers?.OrderByDescending(keeper => keeper.Value).Select(keeper => keeper.Key).ToList() ?? [];
        m_Keepers = null;
        return keepers;
    }

    private static string SourceName(string path) => Path.GetFileNameWithoutExtension(path).Replace(".axaml", "");

    /// <summary>
    /// A sender is a source file, with what it names after a space; an address, whose path says what answers or
    /// streams; or a plain name.
    /// </summary>
    internal static string NameOf(string by)
    {
        var file = by.IndexOf(".cs", StringComparison.Ordinal);
        if (file > 0 && (file + 3 == by.Length || by[file + 3] == ' '))
            return SourceName(by[..(file + 3)]) + by[(file + 3)..];
        return
            Uri.TryCreate(by, UriKind.Absolute, out var address)
            && address.Scheme.StartsWith("http", StringComparison.Ordinal)
            ? address.AbsolutePath
            : by;
    }

    internal void BeginFrame()
    {
        if (Interlocked.Exchange(ref m_Woken, 0) == 1)
        {
            m_SettleLeft = SettleFrames;
            if (Interlocked.Exchange(ref m_WokenBy, null) is { Length: > 0 } by && m_Keepers is not null)
                Keeps(NameOf(by));
        }
        (m_Due, m_WatchInterval) = (double.PositiveInfinity, double.PositiveInfinity);
    }

    internal void EndFrame()
    {
        if (m_SettleLeft > 0)
        {
            m_SettleLeft--;
            m_Due = double.NegativeInfinity;
        }

        (NextAt, WatchInterval) = (m_Due, m_WatchInterval);
    }
}

/// <summary>
/// Marks a view or component whose update only follows what events change (input, answers, routines), so that the
/// frame loop may rest while it is shown. What it moves it asks for with <see cref="FrameDemand.Next"/> or
/// <see cref="Ease.Towards"/>, and what falls due it asks for with <see cref="FrameDemand.At"/>.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class UpdatesOnDemandAttribute : Attribute
{
    /// <summary>It compares calendar timestamps to the second, so it also runs when the clock shows a new second.</summary>
    public bool EverySecond { get; init; }
}
