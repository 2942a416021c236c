/*
 * Notes each clip in playing order; volume and stops leave no trace.
 */
namespace Pindrel.Driver;

public sealed class RecordingAudio : IAudioOutput
{
    public List<SoundClip> Played { get; } = [];

    public void Play(SoundClip clip, float volume) => Played.Add(clip);

    public void Stop(SoundClip clip) { }
}
