/*
 * Builds the shared sound clips once, when the class is first used, and keeps them in read-only
 * fields. Each clip takes its name from its field through nameof, so renaming a field renames its
 * clip as well.
 */
namespace Pindrel.App.Theme;

/// <summary>The sounds that many screens share. A feature keeps its own beside its screens.</summary>
public static class Sounds
{
    public static readonly SoundClip Tap = new(nameof(Tap), new Tone(880, 0, 0.05, 0.12, GlideTo: 660));

    public static readonly SoundClip Tab = new(nameof(Tab), new Tone(587, 0, 0.09, 0.16, GlideTo: 784));

    public static readonly SoundClip Popup = new(nameof(Popup), new Tone(330, 0, 0.18, 0.2, GlideTo: 660));

    public static readonly SoundClip Tick = new(nameof(Tick), new Tone(1480, 0, 0.03, 0.14));

    public static readonly SoundClip Coin = new(nameof(Coin), new(1319, 0, 0.07, 0.16), new(1976, 0.05, 0.22, 0.16));

    /// <summary>
    /// Success and Failure leave out the fourth argument and so take the default of Tone.
    /// </summary>
    public static readonly SoundClip Success = new(nameof(Success), new(659, 0, 0.16), new(988, 0.09, 0.35));

    public static readonly SoundClip Failure = new(nameof(Failure), new(311, 0, 0.18), new(233, 0.13, 0.35));

    public static readonly SoundClip Reward = new(
        nameof(Reward),
        new(523, 0, 0.25, 0.22),
        new(659, 0.09, 0.25, 0.22),
        new(784, 0.18, 0.25, 0.22),
        new(1047, 0.27, 0.7, 0.22)
    );
}
