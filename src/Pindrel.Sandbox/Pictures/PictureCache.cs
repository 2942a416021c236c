using System.Collections.Concurrent;
using System.Text.RegularExpressions;
using SkiaSharp;
using Svg.Skia;

namespace Pindrel.Sandbox;

/// <summary>Renders pictures and remembers them. A picture depends only on its address, so sandboxes may share one.</summary>
public sealed partial class PictureCache
{
    // Counted in bytes: the app keeps its own copies, so large pictures need not stay here as well.
    private const long Budget = 32 << 20;
    private const int MaxSide = 2048;

    private readonly ConcurrentDictionary<string, WireReply> m_Rendered = new();
    private long m_Bytes;

    internal WireReply Serve(string path)
    {
        if (Interlocked.Read(ref m_Bytes) > Budget)
        {
            m_Rendered.Clear();
            Interlocked.Exchange(ref m_Bytes, 0);
        }

        return m_Rendered.GetOrAdd(path, Remember);
    }

    private WireReply Remember(string path)
    {
        var reply = Render(path);
        Interlocked.Add(ref m_Bytes, reply.Body.Length);
        return reply;
    }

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

        using var bitmap = new SKBitmap(Pixels(size.Width), Pixels(size.Height));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear();
        canvas.Scale(scale);
        canvas.DrawPicture(picture);
        using var pixels = bitmap.PeekPixels();
        using var png = pixels.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.Sub, zLibLevel: 1))!;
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
}
