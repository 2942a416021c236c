namespace Pindrel.Desktop;

/// <summary>Decodes web videos, without their sound, with the ffmpeg program.</summary>
public sealed class FfmpegDecoder(IBackendAddress backend, string program = "ffmpeg") : IVideoDecoder
{
    public IVideo Open(string url) =>
        new FfmpegVideo(
            program,
            LinkGuard.TryParse(backend.Resolve(url), out var link) && LinkGuard.IsWeb(link) ? link : null
        );
}
