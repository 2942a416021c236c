using Avalonia.Platform;
using Avalonia.Rendering.SceneGraph;
using Avalonia.Skia;
using SkiaSharp;
using Svg.Skia;

namespace Pindrel.Engine;

/// <summary>
/// An SVG asset, read when first needed. It is drawn from bitmaps made, on the render thread, for the pixels that it
/// covers on the display, so a picture costs no more memory than the window shows of it, and stays sharp when the
/// window grows.
/// </summary>
public sealed class VectorImage : IImage
{
    private const int MaxPixels = 2048;

    // Quarter-octave steps keep the bitmaps few while a picture grows or shrinks, and at most a fifth too wide.
    private const double StepsPerOctave = 4;

    private readonly Lock m_Lock = new();
    private readonly Dictionary<int, SKImage> m_Bitmaps = [];
    private Loaded? m_Loaded;

    public required Uri Source { get; init; }

    // Layout asks for the size of every sprite in every label it measures; reading it from the picture is a native call.
    public Size Size => Load().Size;

    public void Draw(DrawingContext context, Rect sourceRect, Rect destRect)
    {
        if (sourceRect.Width > 0 && sourceRect.Height > 0 && destRect.Width > 0 && destRect.Height > 0)
            context.Custom(new Drawing(this, sourceRect, destRect));
    }

    /// <inheritdoc cref="SkiaBitmaps.ToPixels"/>
    public SKBitmap ToPixels(int longestSide) => Load().Picture.ToPixels(longestSide);

    /// <summary>The width of the bitmap drawn for a picture that covers that many pixels across on the display.</summary>
    private static int BitmapWidth(double pixels) =>
        (int)
            Math.Clamp(
                Math.Pow(2, Math.Ceiling(StepsPerOctave * Math.Log2(Math.Max(pixels, 1)) - 1e-9) / StepsPerOctave),
                16,
                MaxPixels
            );

    private Loaded Load()
    {
        // Layout reads the size on the UI thread, and drawing the bitmaps on the render thread.
        if (Volatile.Read(ref m_Loaded) is { } loaded)
            return loaded;

        lock (m_Lock)
            return m_Loaded ??= Read();
    }

    private SKImage BitmapFor(double pixels)
    {
        var width = BitmapWidth(pixels);
        lock (m_Lock)
        {
            if (m_Bitmaps.TryGetValue(width, out var known))
                return known;
        }

        var size = Load().Size;
        var pixelData = ToPixels((int)Math.Round(width * Math.Max(1, size.Height / size.Width)));
        pixelData.SetImmutable();
        // An image of immutable pixels shares them, and keeps them for as long as it lives.
        var bitmap = SKImage.FromBitmap(pixelData);
        pixelData.Dispose();
        lock (m_Lock)
            m_Bitmaps[width] = bitmap;
        return bitmap;
    }

    private Loaded Read()
    {
        using var stream = AssetLoader.Open(Source);
        var picture = new SKSvg().Load(stream) ?? throw new InvalidDataException($"{Source} is not an SVG picture.");
        return new(picture, new(picture.CullRect.Width, picture.CullRect.Height));
    }

    private sealed record Loaded(SKPicture Picture, Size Size);

    private sealed record Drawing(VectorImage Image, Rect SourceRect, Rect DestRect) : ICustomDrawOperation
    {
        public Rect Bounds => DestRect;

        public bool HitTest(Point p) => DestRect.Contains(p);

        public bool Equals(ICustomDrawOperation? other) => Equals(other as Drawing);

        public void Dispose() { }

        public void Render(ImmediateDrawingContext context)
        {
            if (context.TryGetFeature<ISkiaSharpApiLeaseFeature>() is not { } skia)
                return;

            using var lease = skia.Lease();
            var canvas = lease.SkCanvas;
            // A turn leaves the size on the display as it is; below the layout's size, a smaller bitmap saves too little.
            var matrix = canvas.TotalMatrix;
            var scale = Math.Max(1, Math.Sqrt(matrix.ScaleX * matrix.ScaleX + matrix.SkewY * matrix.SkewY));
            var size = Image.Size;
            var bitmap = Image.BitmapFor(size.Width * DestRect.Width / SourceRect.Width * scale);
            var (x, y) = (bitmap.Width / size.Width, bitmap.Height / size.Height);
            var source = new SKRect(
                (float)(SourceRect.X * x),
                (float)(SourceRect.Y * y),
                (float)(SourceRect.Right * x),
                (float)(SourceRect.Bottom * y)
            );
            using var paint = new SKPaint { Color = SKColors.White.WithAlpha((byte)(255 * lease.CurrentOpacity)) };
            canvas.DrawImage(bitmap, source, DestRect.ToSKRect(), new SKSamplingOptions(SKFilterMode.Linear), paint);
        }
    }
}
