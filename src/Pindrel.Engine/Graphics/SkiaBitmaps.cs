using Avalonia.Media.Imaging;
using Avalonia.Platform;
using SkiaSharp;

namespace Pindrel.Engine;

public static class SkiaBitmaps
{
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
