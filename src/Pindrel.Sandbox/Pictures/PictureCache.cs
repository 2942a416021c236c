using System.Text.RegularExpressions;
using SkiaSharp;
using Svg.Skia;

namespace Pindrel.Sandbox;

/// <summary>
/// Renders pictures and remembers them. A picture depends only on its address, so sandboxes may share one. Drawing
/// takes a core and megabytes for its pixels, so only a few are drawn at once and a request waits its turn briefly.
/// </summary>
/// <param name="largeRenders">How many pictures larger than the app's thumbnails are drawn at once.</param>
/// <param name="patience">How long a request waits for its turn before it is refused; 3 seconds by default.</param>
/// <param name="largeWaiting">How many requests for large pictures wait for a turn at most.</param>
public sealed partial class PictureCache(int largeRenders = 2, TimeSpan? patience = null, int largeWaiting = 64)
{
    private const int MaxSide = 2048;

    /// <summary>A larger picture is drawn smaller, to fit: its pixels are what a drawing holds in memory.</summary>
    private const int MaxPixels = 2048 * 1024;

    /// <summary>The app asks for thumbnails of at most 256 by 256; pictures without a size are the app's own too.</summary>
    private const int SmallPixels = 512 * 512;

    /// <summary>The app asks for a few dozen thumbnails at once, and several clients may.</summary>
    private const int SmallWaiting = 256;

    // Large pictures have a lane and a budget of their own, so that a flood of them leaves the app's pictures alone.
    private readonly Lane m_Small = new(
        new(Math.Clamp(Environment.ProcessorCount / 4, 2, 4), SmallWaiting, patience ?? TimeSpan.FromSeconds(3)),
        24 << 20
    );
    private readonly Lane m_Large = new(new(largeRenders, largeWaiting, patience ?? TimeSpan.FromSeconds(3)), 8 << 20);

    /// <summary>Waits, without holding a thread, until a picture that is not at hand may be drawn.</summary>
    /// <returns>Null when none is needed; a turn that was not given in time refuses the request.</returns>
    internal async Task<Turn?> WaitTurn(string path, CancellationToken cancel)
    {
        var lane = LaneOf(path);
        if (lane.Find(path) is not null)
            return null;

        return new Turn(await lane.Renders.Take(cancel).ConfigureAwait(false));
    }

    /// <param name="turn">Taken by <see cref="WaitTurn"/>; without one, the turn is waited for here.</param>
    internal WireReply Serve(string path, Turn? turn = null)
    {
        var lane = LaneOf(path);
        if (lane.Find(path) is { } remembered)
            return remembered;

        var isMine = turn is null;
        turn ??= new Turn(lane.Renders.TakeHere());
        try
        {
            if (!turn.IsGiven)
                throw new RequestException(
                    503,
                    BackendError.LimitReached,
                    "The sandbox is drawing as many pictures as it can; try again in a moment."
                );
            return lane.Remember(path, Render(path));
        }
        finally
        {
            if (isMine)
                turn.Dispose();
        }
    }

    private Lane LaneOf(string path) =>
        Address().Match(path[Pictures.Route.Length..]).Groups is var parts
        && parts["width"].Success
        && (long)Side(parts["width"]) * Side(parts["height"]) > SmallPixels
            ? m_Large
            : m_Small;

    private static WireReply Render(string path)
    {
        var parts = Address().Match(path[Pictures.Route.Length..]).Groups;
        var segments = parts["name"].Value.Split('/').Select(Uri.UnescapeDataString).ToArray();
        using var svg = new SKSvg();
        var picture = svg.FromSvg(Draw(segments[0], new Sketch(segments[1..])))!;
        var size = picture.CullRect.Size;
        var scale = parts["width"].Success
            ? Math.Min(Side(parts["width"]) / size.Width, Side(parts["height"]) / size.Height)
            : 1;
        var pixels = (double)Pixels(size.Width) * Pixels(size.Height);
        if (pixels > MaxPixels)
            scale *= (float)Math.Sqrt(MaxPixels / pixels);

        using var bitmap = new SKBitmap(Pixels(size.Width), Pixels(size.Height));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear();
        canvas.Scale(scale);
        canvas.DrawPicture(picture);
        using var drawn = bitmap.PeekPixels();
        using var png = drawn.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.Sub, zLibLevel: 1))!;
        return new WireReply(200, png.ToArray(), "image/png");

        int Pixels(float length) => Math.Max(1, (int)Math.Round(length * scale));
    }

    /// <summary>A template without a method of its own is the file Pictures/name.svg of some feature.</summary>
    private static string Draw(string template, Sketch sketch)
    {
        if (
            Catalog.With<PictureAttribute>().FirstOrDefault(entry => entry.Mark.Name == template).Handler is { } handler
        )
            return handler.Invoke(sketch)!.ToString()!;

        var file = $"Pictures/{template}.svg";
        return Content.Named(file).Any() ? sketch.Fill(file) : throw RequestException.NotFound();
    }

    private static int Side(Group digits) => Math.Clamp(int.Parse(digits.Value), 1, MaxSide);

    [GeneratedRegex(@"^(?<name>.*?)(\.png)?(/(?<width>[0-9]{1,5})x(?<height>[0-9]{1,5}))?$")]
    private static partial Regex Address();

    /// <summary>A place among the pictures being drawn, given or not; disposing it lets the next one in.</summary>
    internal sealed class Turn(IDisposable? given) : IDisposable
    {
        public bool IsGiven => given is not null;

        public void Dispose() => given?.Dispose();
    }

    /// <summary>Pictures drawn a few at a time, and the most recently used of them kept within a budget of bytes.</summary>
    internal sealed class Lane(Turns renders, long budget)
    {
        private readonly Lock m_Gate = new();
        private readonly Dictionary<string, LinkedListNode<(string Path, WireReply Reply)>> m_Kept = [];
        private readonly LinkedList<(string Path, WireReply Reply)> m_ByUse = [];
        private long m_Bytes;

        public Turns Renders => renders;

        public WireReply? Find(string path)
        {
            lock (m_Gate)
            {
                if (!m_Kept.TryGetValue(path, out var node))
                    return null;
                m_ByUse.Remove(node);
                m_ByUse.AddFirst(node);
                return node.Value.Reply;
            }
        }

        public WireReply Remember(string path, WireReply reply)
        {
            lock (m_Gate)
            {
                if (reply.Body.Length > budget / 8 || m_Kept.ContainsKey(path))
                    return reply;

                m_Kept[path] = m_ByUse.AddFirst((path, reply));
                m_Bytes += reply.Body.Length;
                while (m_Bytes > budget && m_ByUse.Last is { } oldest)
                {
                    m_ByUse.RemoveLast();
                    m_Kept.Remove(oldest.Value.Path);
                    m_Bytes -= oldest.Value.Reply.Body.Length;
                }

                return reply;
            }
        }
    }
}
