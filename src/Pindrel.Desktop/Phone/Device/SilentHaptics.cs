namespace Pindrel.Desktop;

/// <summary>Accepts every vibration, as a phone would; a desktop has nothing to shake.</summary>
public sealed class SilentHaptics : IHaptics
{
    public event Action<string>? Played;

    public bool HasVibrator => true;

    public float MusicVolume => 1;

    public bool PerformHapticFeedback(string name)
    {
        Played?.Invoke(name);
        return true;
    }

    public void Vibrate(long milliseconds) => Played?.Invoke($"{milliseconds} ms");

    public void Vibrate(IReadOnlyList<long> pattern, int repeat) => Played?.Invoke($"{string.Join(' ', pattern)} ms");

    public void Cancel() { }
}
