using Avalonia.Media.Imaging;
using Avalonia.Platform;
using SkiaSharp;
using Svg.Skia;

namespace Pindrel.Engine;

/// <summary>An SVG asset, read when first needed and drawn from bitmaps made for the sizes it is shown at.</summary>
public sealed class VectorImage : IImage
{
    // Room for a scaled-up window or a dense display.
    private const double Oversampling = 2;
    private const int MaxPixels = 2048;

    private readonly Dictionary<int, Bitmap> m_Bitmaps = [];
    private SKPicture? m_Picture;
    private Size? m_Size;

    public required Uri Source { get; init; }

    // Layout asks for the size of every sprite in every label it measures; reading it from the picture is a native call.
    public Size Size => m_Size ??= new(Picture.CullRect.Width, Picture.CullRect.Height);

    private SKPicture Picture => m_Picture ??= Read();

    public void Draw(DrawingContext context, Rect sourceRect, Rect destRect)
    {
        if (sourceRect.Width <= 0 || destRect.Width <= 0)
            return;

        var bitmap = BitmapFor(Size.Width * destRect.Width / sourceRect.Width * Oversampling);
        var scale = new Vector(bitmap.Size.Width / Size.Width, bitmap.Size.Height / Size.Height);
        context.DrawImage(bitmap, sourceRect * scale, destRect);
    }

    /// <inheritdoc cref="SkiaBitmaps.ToPixels"/>
    public SKBitmap ToPixels(int longestSide) => Picture.ToPixels(longestSide);

    private Bitmap BitmapFor(double pixels)
    {
        // Half-octave steps keep the bitmaps few while a picture grows or shrinks.
        var width = (int)Math.Clamp(Math.Pow(2, Math.Round(2 * Math.Log2(pixels)) / 2), 16, MaxPixels);
        if (m_Bitmaps.TryGetValue(width, out var bitmap))
            return bitmap;

        using var target = ToPixels((int)Math.Round(width * Math.Max(1, Size.Height / Size.Width)));
        return m_Bitmaps[width] = target.ToBitmap();
    }

    private SKPicture Read()
    {
        using var stream = AssetLoader.Open(Source);
        return new SKSvg().Load(stream) ?? throw new InvalidDataException($"{Source} is not an SVG picture.");
    }
}
