/*
 * Holds the wheel's sounds as clips composed from tones, built once and shared.
 */
namespace Pindrel.App.Games;

internal static class WheelSounds
{
    /// <summary>A bar of fairground music.</summary>
    public static readonly SoundClip Tune = new(
        "WheelTune",
        new(523, 0, 0.2, 0.1),
        new(659, 0.14, 0.2, 0.1),
        new(784, 0.28, 0.2, 0.1),
        new(659, 0.42, 0.2, 0.1),
        new(880, 0.56, 0.2, 0.1),
        new(1047, 0.7, 0.6, 0.1)
    );

    /// <summary>
    /// A single tone that glides from 196 to 784, four times its start.
    /// </summary>
    public static readonly SoundClip WindUp = new("WheelWindUp", new Tone(196, 0, 0.8, 0.2, GlideTo: 784));
}
