namespace Pindrel.Platform;

public enum VideoState
{
    Preparing,
    Prepared,
    Failed,
}

public interface IVideoDecoder
{
    /// <summary>Begins to prepare the video at an http or https address. Any other address fails.</summary>
    IVideo Open(string url);
}

/// <summary>A looping video whose frames are decoded ahead, and taken by its owner at its own pace.</summary>
public interface IVideo : IDisposable
{
    const int FramesPerSecond = 30;

    VideoState State { get; }

    /// <summary>Why it failed.</summary>
    string? Error { get; }

    /// <summary>The video's own size, known once it is prepared.</summary>
    int Width { get; }

    /// <inheritdoc cref="Width"/>
    int Height { get; }

    bool HasFrame { get; }

    /// <summary>Starts decoding a prepared video into frames of this size.</summary>
    void Start(int width, int height);

    /// <summary>Copies the next frame, as BGRA, into a pixel buffer of the size that was asked for.</summary>
    void TakeFrame(nint pixels, int rowBytes);
}
