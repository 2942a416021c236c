using Avalonia.Media.Imaging;
using Avalonia.Platform;

namespace Pindrel.App.Shell;

/// <summary>Plays a remote video in a loop. Where it cannot be played, a poster stands in for it.</summary>
/// <remarks>It asks for every frame while it plays, loads or waits for the decoder.</remarks>
[UpdatesOnDemand]
public sealed class VideoLoader : RemoteMediaView
{
    private const string Poster = "widgets/video-poster";

    private Request? m_Request;
    private IVideo? m_Video;
    private WriteableBitmap? m_Texture;
    private double m_FramesDue;

    public bool IsPlaying { get; private set; }

    protected override bool IsFetching => m_Video is not null;

    /// <summary>The size of the frames for a video: scaled, and shrunk in proportion when that is too wide.</summary>
    public static PixelSize TextureSize(int videoWidth, int videoHeight, double scale, int maxWidth)
    {
        var scaled = Math.Max(1, (int)Math.Round(scale * videoWidth));
        var width = Math.Clamp(maxWidth, 1, scaled);
        return new PixelSize(width, Math.Max(1, (int)Math.Round(scale * width / scaled * videoHeight)));
    }

    /// <param name="callback">Told the height divided by the width when the video starts.</param>
    public void SetURL(string? url, double scale, int maxWidth, Action<float>? callback = null)
    {
        Release();
        m_Request = new Request(url ?? "", scale, maxWidth, callback);
    }

    public void Reset()
    {
        Release();
        m_Request = null;
    }

    public void Pause() => IsPlaying = false;

    public void Resume() => IsPlaying = m_Texture is not null;

    protected override void OnDisable() => Release();

    protected override void OnUpdate()
    {
        base.OnUpdate();
        if (m_Request is not { } request || Shown is VectorImage)
            return;

        m_Video ??= Runtime.Find<IVideoDecoder>()?.Open(request.Url);
        if (m_Video is null or { State: VideoState.Failed })
            ShowPoster(request);
        else if (m_Video.State == VideoState.Prepared && m_Texture is null)
            Play(m_Video, request);
        else if (m_Texture is not null && (IsPlaying || IsLoading))
            Advance(m_Video, m_Texture);

        // The decoder works on a thread of its own, and tells nothing; a paused video waits for a call.
        if (m_Texture is null || IsPlaying || IsLoading)
            Runtime.Current.Frames.Next();
    }

    private void Play(IVideo video, Request request)
    {
        var size = TextureSize(video.Width, video.Height, request.Scale, request.MaxWidth);
        m_Texture = new WriteableBitmap(size, new Vector(96, 96), PixelFormat.Bgra8888, AlphaFormat.Premul);
        video.Start(size.Width, size.Height);
        IsPlaying = true;
        Announce(request, size.ToSize(1));
    }

    private void Advance(IVideo video, WriteableBitmap texture)
    {
        // A stalled stream must not be made up for with a rush of frames.
        m_FramesDue = Math.Min(m_FramesDue + Time.Delta * IVideo.FramesPerSecond, 3);
        for (; m_FramesDue >= 1 && video.HasFrame; m_FramesDue--)
        {
            using (var pixels = texture.Lock())
                video.TakeFrame(pixels.Address, pixels.RowBytes);
            Show(texture, fadeIn: true);
            InvalidateVisual();
        }
    }

    private void ShowPoster(Request request)
    {
        if (m_Video?.Error is { } error)
            Log.Warning($"[VideoLoader] The video cannot be played: {error}");

        var poster = Art.Get(Poster);
        Release();
        Show(poster, fadeIn: true);
        Announce(request, poster.Size);
    }

    private void Announce(Request request, Size size)
    {
        m_Request = request with { Callback = null };
        request.Callback?.Invoke((float)(size.Height / size.Width));
    }

    private void Release()
    {
        Show(null);
        m_Video?.Dispose();
        m_Texture?.Dispose();
        (m_Video, m_Texture, IsPlaying) = (null, null, false);
    }

    private sealed record Request(string Url, double Scale, int MaxWidth, Action<float>? Callback);
}
