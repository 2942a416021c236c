namespace Pindrel.App.Games;

internal static class CaseSounds
{
    /// <summary>The case rattles, its latches snap, and light pours out.</summary>
    public static readonly SoundClip Lid = new(
        "CaseLid",
        new(110, 0.35, 0.08),
        new(123, 0.52, 0.08),
        new(139, 0.66, 0.08),
        new(156, 0.78, 0.08),
        new(175, 0.88, 0.08),
        new(1760, 1, 0.04, 0.2),
        new(262, 1.02, 0.9, 0.2, GlideTo: 1047),
        new(1568, 1.35, 0.8, 0.08),
        new(2093, 1.5, 0.8, 0.06)
    );
}
