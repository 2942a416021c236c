using SDL;
using static SDL.SDL3;

namespace Pindrel.Desktop;

/// <summary>Plays each clip on a stream of its own, which the device mixes. No device means silence.</summary>
internal sealed unsafe class SdlAudio : IAudioOutput, IDisposable
{
    private readonly Dictionary<SoundClip, (nint Stream, float[] Samples)> m_Voices = [];
    private readonly Lazy<SDL_AudioDeviceID> m_Device = new(OpenDevice);

    public void Play(SoundClip clip, float volume)
    {
        if (m_Device.Value == 0)
            return;

        if (!m_Voices.TryGetValue(clip, out var voice))
            m_Voices[clip] = voice = ((nint)OpenStream(), clip.Render());

        var stream = (SDL_AudioStream*)voice.Stream;
        SDL_ClearAudioStream(stream);
        SDL_SetAudioStreamGain(stream, volume);
        fixed (float* samples = voice.Samples)
            SDL_PutAudioStreamData(stream, (nint)samples, voice.Samples.Length * sizeof(float));
        SDL_FlushAudioStream(stream);
    }

    public void Stop(SoundClip clip)
    {
        if (m_Voices.TryGetValue(clip, out var voice))
            SDL_ClearAudioStream((SDL_AudioStream*)voice.Stream);
    }

    public void Dispose()
    {
        if (m_Device.IsValueCreated && m_Device.Value != 0)
            SDL_Quit();
    }

    private static SDL_AudioDeviceID OpenDevice()
    {
        try
        {
            SDL_SetHint(SDL_HINT_NO_SIGNAL_HANDLERS, "1");
            var device = SDL_Init(SDL_InitFlags.SDL_INIT_AUDIO)
                ? SDL_OpenAudioDevice(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, null)
                : 0;
            if (device == 0)
                Log.Info($"[Audio] No sound: {SDL_GetError()}");
            return device;
        }
        catch (DllNotFoundException exception)
        {
            Log.Info($"[Audio] No sound: {exception.Message}");
            return 0;
        }
    }

    private SDL_AudioStream* OpenStream()
    {
        var format = new SDL_AudioSpec
        {
            format = SDL_AUDIO_F32,
            channels = 1,
            freq = SoundClip.SampleRate,
        };
        var stream = SDL_CreateAudioStream(&format, null);
        SDL_BindAudioStream(m_Device.Value, stream);
        return stream;
    }
}
