using System.Buffers;
using System.Buffers.Binary;
using System.ComponentModel;
using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Threading.Channels;

namespace Pindrel.Desktop;

/// <summary>
/// One video: a first run of ffmpeg tells its size, and then one run for each loop pipes raw frames. A full queue
/// stops the reading, and with it ffmpeg, so a paused video costs nothing.
/// </summary>
internal sealed class FfmpegVideo : IVideo
{
    private const int QueuedFrames = 4;
    private const int BytesPerPixel = 4;

    private readonly Channel<byte[]> m_Frames = Channel.CreateBounded<byte[]>(QueuedFrames);
    private readonly CancellationTokenSource m_Closed = new();
    private readonly string m_Program;
    private readonly Uri? m_Address;
    private volatile VideoState m_State;
    private PixelSize m_FrameSize;

    /// <param name="address">Null for an address that was refused.</param>
    public FfmpegVideo(string program, Uri? address)
    {
        (m_Program, m_Address) = (program, address);
        if (address is null)
            Fail("only http and https addresses are played.");
        else
            Work(PrepareAsync);
    }

    public VideoState State => m_State;

    public string? Error { get; private set; }

    public int Width { get; private set; }

    public int Height { get; private set; }

    public bool HasFrame => m_Frames.Reader.TryPeek(out _);

    public void Start(int width, int height)
    {
        m_FrameSize = new PixelSize(width, height);
        Work(async () =>
        {
            while (true)
                await RunAsync(
                    [
                        "-vf",
                        $"fps={IVideo.FramesPerSecond},scale={width}:{height}",
                        "-pix_fmt",
                        "bgra",
                        "-f",
                        "rawvideo",
                    ],
                    ReadFramesAsync
                );
        });
    }

    public void TakeFrame(nint pixels, int rowBytes)
    {
        if (!m_Frames.Reader.TryRead(out var frame))
            return;

        var length = m_FrameSize.Width * BytesPerPixel;
        for (var row = 0; row < m_FrameSize.Height; row++)
            Marshal.Copy(frame, row * length, pixels + row * rowBytes, length);
        ArrayPool<byte>.Shared.Return(frame);
    }

    public void Dispose() => m_Closed.Cancel();

    /// <summary>Reads the size from the header of the first frame as a BMP picture, which is already turned upright.</summary>
    private Task PrepareAsync() => RunAsync(["-frames:v", "1", "-c:v", "bmp", "-f", "image2pipe"], async output =>
        {
            var header = new byte[26];
            await output.ReadExactlyAsync(header, m_Closed.Token);
            Width = BinaryPrimitives.ReadInt32LittleEndian(header.AsSpan(18));
            Height = BinaryPrimitives.ReadInt32LittleEndian(header.AsSpan(22));
            m_State = VideoState.Prepared;
        });

    private async Task ReadFramesAsync(Stream output)
    {
        var length = m_FrameSize.Width * m_FrameSize.Height * BytesPerPixel;
        for (var isFirst = true; ; isFirst = false)
        {
            // The end is a failure only when a run gave no frame at all.
            var frame = ArrayPool<byte>.Shared.Rent(length);
            if (
                await output.ReadAtLeastAsync(
                    frame.AsMemory(0, length),
                    length,
                    throwOnEndOfStream: isFirst,
                    m_Closed.Token
                ) < length
            )
                return;
            await m_Frames.Writer.WriteAsync(frame, m_Closed.Token);
        }
    }

    private async Task RunAsync(string[] outputOptions, Func<Stream, Task> read)
    {
        m_Closed.Token.ThrowIfCancellationRequested();

        // The whitelist also holds for redirects and playlists, which could else name local files.
        var start = new ProcessStartInfo(
            m_Program,
            [
                .. "-nostdin -loglevel quiet -protocol_whitelist http,https,tcp,tls -rw_timeout 15000000".Split(' '),
                "-i",
                m_Address!.AbsoluteUri,
                "-an",
                .. outputOptions,
                "pipe:1",
            ]
        )
        {
            RedirectStandardOutput = true,
            CreateNoWindow = true,
        };
        if (m_Address.IsLoopback)
            start.Environment.Remove("http_proxy");

        using var process = Process.Start(start)!;
        using var output = process.StandardOutput.BaseStream;
        try
        {
            await read(output);
        }
        finally
        {
            process.Kill();
        }
    }

    private void Work(Func<Task> work) =>
        Task.Run(async () =>
        {
            try
            {
                await work();
            }
            catch (OperationCanceledException)
            {
                // Closed by its owner.
            }
            catch (Exception exception)
            {
                Fail(exception is Win32Exception ? $"{m_Program} is not installed." : "its address gave no video.");
            }
        });

    private void Fail(string reason)
    {
        Error = reason;
        m_State = VideoState.Failed;
    }
}
