/*
 * Holds the quiz's sound clips as shared static instances, each built once from one or more tones,
 * so that callers such as the countdown and the answer verdict need only hand a field to
 * Audio.Play.
 */
namespace Pindrel.App.Quiz;

internal static class QuizSounds
{
    public static readonly SoundClip Correct = new(
        nameof(Correct),
        new(784, 0, 0.12),
        new(988, 0.08, 0.12),
        new(1319, 0.16, 0.35)
    );
    public static readonly SoundClip Wrong = new(nameof(Wrong), new Tone(247, 0, 0.4, GlideTo: 147));
    public static readonly SoundClip Count = new(nameof(Count), new Tone(698, 0, 0.25));
    public static readonly SoundClip Tick = new("ClockTick", new Tone(1175, 0, 0.04, 0.12));
    public static readonly SoundClip Tock = new("ClockTock", new Tone(880, 0, 0.04, 0.12));
    public static readonly SoundClip Danger = new(nameof(Danger), new(196, 0, 0.14), new(196, 0.16, 0.2));
    public static readonly SoundClip Revived = new(nameof(Revived), new Tone(392, 0, 0.5, GlideTo: 784));
    public static readonly SoundClip Letter = new(nameof(Letter), new Tone(740, 0, 0.06, 0.16, GlideTo: 988));
}
