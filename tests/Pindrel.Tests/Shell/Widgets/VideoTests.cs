/*
 * Plays a real clip through VideoLoader and checks what it shows when playing, paused, looping or
 * failing. Each test provides an FfmpegDecoder to the runtime before the gallery is shown, then
 * sets a URL and pumps frames with RunUntil until loading ends. Pixels copies the current frame,
 * so two moments can be compared.
 */
using System.Runtime.InteropServices;
using Avalonia.Media.Imaging;

namespace Pindrel.Tests;

/// <summary>These run the real ffmpeg against the sandbox over HTTP, and so wait in real time.</summary>
public sealed class VideoTests
{
    /// <summary>
    /// Half of 1920 is 960, which the cap cuts to 800; the height follows as 1080 * 800 / 1920 =
    /// 450.
    /// </summary>
    [Fact]
    public void ACappedWidthShrinksTheHeightInProportion() =>
        Assert.Equal(new PixelSize(800, 450), VideoLoader.TextureSize(1920, 1080, 0.5, 800));

    [AvaloniaFact]
    public void TheClipPlaysPausesAndLoops()
    {
        using var app = AppDriver.Start();
        // The decoder runs as a separate program, so the sandbox must listen on a real address,
        // which is then handed to the decoder.
        using var host = new SandboxHost(new SandboxServer(new SandboxOptions(TimeProvider.System, _ => { })));
        app.Host.Runtime.Provide<IVideoDecoder>(new FfmpegDecoder(new BackendAddress(host.Address)));
        var video = WidgetGallery.ShowIn(app).m_Video;
        var shapes = new List<float>();

        video.SetURL(WidgetGallery.Video, scale: 0.5, maxWidth: 160, shapes.Add);
        RunUntil(app, () => !video.IsLoading);
        // The shape is height over width, 90 / 160, and is reported once for the clip.
        Assert.Equal([0.5625f], shapes);
        Assert.Equal(new Size(160, 90), video.GetCurrentSprite()!.Size);

        video.Pause();
        var paused = Pixels(video);
        app.Step(0.5);
        Assert.Equal(paused, Pixels(video));

        // Past the clip's 90 frames, it can only still change by having started again.
        video.Resume();
        for (var changes = 0; changes < 100; changes++)
        {
            // Each round waits for a picture that differs from the last, so the loop counts
            // changes, not app frames.
            var last = Pixels(video);
            RunUntil(app, () => !Pixels(video).SequenceEqual(last));
        }

        Assert.True(video.IsPlaying);
    }

    /// <summary>
    /// The first two are turned down for their scheme. The third reaches ffmpeg but finds no
    /// server, and the last names a program that does not exist.
    /// </summary>
    [AvaloniaTheory]
    [InlineData("file:///etc/hostname", "ffmpeg", "only http and https")]
    [InlineData("-i concat:a|b", "ffmpeg", "only http and https")]
    [InlineData("http://127.0.0.1:1/gone.mp4", "ffmpeg", "gave no video")]
    [InlineData("http://127.0.0.1:1/gone.mp4", "no-such-program", "not installed")]
    public void WhatCannotBePlayedShowsThePoster(string url, string program, string reason)
    {
        using var app = AppDriver.Start();
        app.Host.Runtime.Provide<IVideoDecoder>(new FfmpegDecoder(new BackendAddress(null), program));
        var video = WidgetGallery.ShowIn(app).m_Video;

        video.SetURL(url, 1, 480);
        // Loading also ends on failure, so the poster and the log are read only after that.
        RunUntil(app, () => !video.IsLoading);

        Assert.Same(Art.Get("widgets/video-poster"), video.GetCurrentSprite());
        Assert.Contains(app.Log.Lines, line => line.Contains(reason));
    }

    /// <summary>
    /// The decoder works in real time while the app's frames are driven by hand, so every check
    /// first runs a frame. A condition not met within 60 seconds fails the test.
    /// </summary>
    private static void RunUntil(AppDriver app, Func<bool> condition) =>
        Assert.True(
            SpinWait.SpinUntil(
                () =>
                {
                    app.Frame();
                    return condition();
                },
                TimeSpan.FromSeconds(60)
            )
        );

    /// <summary>
    /// Needs a decoded frame, since other images are not a WriteableBitmap. The copy is sized by
    /// RowBytes, which may include padding at the end of a row, and stays unchanged when the bitmap
    /// is drawn over.
    /// </summary>
    private static byte[] Pixels(VideoLoader video)
    {
        using var buffer = ((WriteableBitmap)video.GetCurrentSprite()!).Lock();
        var pixels = new byte[buffer.RowBytes * buffer.Size.Height];
        Marshal.Copy(buffer.Address, pixels, 0, pixels.Length);
        return pixels;
    }
}
