using Avalonia.Media.Imaging;
using SkiaSharp;

namespace Pindrel.App.Shell;

/// <summary>Multiplies a picture by a colour.</summary>
internal sealed class ColorTint(Color color)
{
    // The toolkit blends bitmaps only, so the colour is a bitmap of one pixel.
    private readonly Bitmap m_Pixel = PixelOf(color);

    public void Draw(DrawingContext context, Rect box, Action drawPicture)
    {
        using var layer = context.PushOpacityMask(Colors.White.ToBrush(color.A / 255.0), box);
        drawPicture();
        using (context.PushRenderOptions(new() { BitmapBlendingMode = BitmapBlendingMode.Multiply }))
            context.DrawImage(m_Pixel, box);

        // Cuts the colour back to the picture's own shape.
        using (context.PushRenderOptions(new() { BitmapBlendingMode = BitmapBlendingMode.DestinationIn }))
            drawPicture();
    }

    private static Bitmap PixelOf(Color color)
    {
        using var pixel = new SKBitmap(1, 1, SKColorType.Bgra8888, SKAlphaType.Premul);
        pixel.Erase(new SKColor(color.R, color.G, color.B));
        return pixel.ToBitmap();
    }
}
