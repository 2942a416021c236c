/*
 * Opens the default playback device on a background task, and plays mono float clips through SDL
 * streams bound to it. The first Play of a clip renders its samples and makes its stream, and
 * later ones reuse both from m_Voices. Until the task yields a non-zero device, Play returns early
 * and makes no voice, so Stop finds nothing.
 */
using SDL;
using static SDL.SDL3;

namespace Pindrel.Desktop;

/// <summary>Plays each clip on a stream of its own, which the device mixes. No device means silence.</summary>
internal sealed unsafe class SdlAudio(ILogSink log) : IAudioOutput, IDisposable
{
    private readonly Dictionary<SoundClip, (nint Stream, float[] Samples)> m_Voices = [];

    // Looking for a device takes a while, so it is done beside the start; a sound asked for meanwhile is skipped.
    private readonly Task<SDL_AudioDeviceID> m_Opening = Task.Run(() => OpenDevice(log));

    /// <summary>
    /// Checking for completion first keeps Result from blocking; a running or failed opening counts
    /// as 0.
    /// </summary>
    private SDL_AudioDeviceID Device => m_Opening.IsCompletedSuccessfully ? m_Opening.Result : 0;

    public void Play(SoundClip clip, float volume)
    {
        if (Device == 0)
            return;

        if (!m_Voices.TryGetValue(clip, out var voice))
            m_Voices[clip] = voice = ((nint)OpenStream(), clip.Render());

        var stream = (SDL_AudioStream*)voice.Stream;
        // Drops what is left of the last play, so the clip restarts instead of queueing behind
        // itself.
        SDL_ClearAudioStream(stream);
        SDL_SetAudioStreamGain(stream, volume);
        fixed (float* samples = voice.Samples)
            SDL_PutAudioStreamData(stream, (nint)samples, voice.Samples.Length * sizeof(float));
        // Marks the end of the data, so that SDL converts the tail instead of holding it back for
        // more.
        SDL_FlushAudioStream(stream);
    }

    public void Stop(SoundClip clip)
    {
        if (m_Voices.TryGetValue(clip, out var voice))
            SDL_ClearAudioStream((SDL_AudioStream*)voice.Stream);
    }

    public void Dispose()
    {
        if (Device != 0)
            SDL_Quit();
    }

    private static SDL_AudioDeviceID OpenDevice(ILogSink log)
    {
        try
        {
            // Must precede SDL_Init, which could else install its own SIGINT and SIGTERM handlers.
            SDL_SetHint(SDL_HINT_NO_SIGNAL_HANDLERS, "1");
            var device = SDL_Init(SDL_InitFlags.SDL_INIT_AUDIO)
                ? SDL_OpenAudioDevice(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, null)
                : 0;
            if (device == 0)
                log.Write(LogLevel.Info, $"[Audio] No sound: {SDL_GetError()}");
            return device;
        }
        catch (DllNotFoundException exception)
        {
            log.Write(LogLevel.Info, $"[Audio] No sound: {exception.Message}");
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
        // The output format may be null, because binding sets it to the device's.
        var stream = SDL_CreateAudioStream(&format, null);
        SDL_BindAudioStream(Device, stream);
        return stream;
    }
}
