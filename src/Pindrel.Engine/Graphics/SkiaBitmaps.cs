using Avalonia.Media.Imaging;
using Avalonia.Platform;
using SkiaSharp;

namespace Pindrel.Engine;

public static class SkiaBitmaps
{
    private const int MaxSide = 4096;

    /// <summary>Draws a vector picture into premultiplied BGRA pixels whose longest side is that many.</summary>
    public static SKBitmap ToPixels(this SKPicture picture, int longestSide)
    {
        var bounds = picture.CullRect;
        var scale = Math.Min(longestSide, MaxSide) / Math.Max(bounds.Width, bounds.Height);
        var width = Math.Max(1, (int)Math.Round(bounds.Width * scale));
        var height = Math.Max(1, (int)Math.Round(bounds.Height * scale));
        var pixels = new SKBitmap(width, height, SKColorType.Bgra8888, SKAlphaType.Premul);
        using var canvas = new SKCanvas(pixels);
        canvas.Clear();
        canvas.Scale(width / bounds.Width, height / bounds.Height);
        canvas.DrawPicture(picture);
        return pixels;
    }

    /// <summary>Copies premultiplied BGRA pixels into a bitmap that controls can show.</summary>
    public static Bitmap ToBitmap(this SKBitmap pixels) =>
        new(
            PixelFormat.Bgra8888,
            AlphaFormat.Premul,
            pixels.GetPixels(),
            new PixelSize(pixels.Width, pixels.Height),
            new Vector(96, 96),
            pixels.RowBytes
        );
}
