namespace Pindrel.Engine;

/// <summary>A loudspeaker. Different clips sound together; playing a clip again restarts it.</summary>
public interface IAudioOutput
{
    void Play(SoundClip clip, float volume);

    void Stop(SoundClip clip);
}

public static class Audio
{
    /// <summary>The volume of all sounds, from 0 to 1.</summary>
    public static float Volume
    {
        get => Runtime.State<Mixer>().Volume;
        set => Runtime.State<Mixer>().Volume = Math.Clamp(value, 0, 1);
    }

    public static void Play(SoundClip? clip, float volume = 1)
    {
        if (clip is not null && Volume > 0)
            Runtime.Current.AudioOutput.Play(clip, volume * Volume);
    }

    public static void Stop(SoundClip clip) => Runtime.Current.AudioOutput.Stop(clip);

    private sealed class Mixer
    {
        public float Volume = 1;
    }
}

internal sealed class SilentAudio : IAudioOutput
{
    public void Play(SoundClip clip, float volume) { }

    public void Stop(SoundClip clip) { }
}
