namespace Pindrel.Platform;

public interface IHaptics
{
    bool HasVibrator { get; }

    /// <summary>The music stream's volume, from 0 to 1.</summary>
    float MusicVolume { get; }

    /// <summary>Plays one of the system's own haptics ("VIRTUAL_KEY", "LONG_PRESS", "REJECT"); false when it has none.</summary>
    bool PerformHapticFeedback(string name);

    void Vibrate(long milliseconds);

    /// <param name="pattern">Milliseconds to wait and to vibrate, in turn.</param>
    /// <param name="repeat">The index to repeat from; -1 plays it once.</param>
    void Vibrate(IReadOnlyList<long> pattern, int repeat);

    void Cancel();
}
