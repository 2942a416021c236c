/*
 * Checks that a VectorImage is drawn at the resolution of the pixels it ends up covering, and that
 * it follows the opacity of its parent. Draw renders a 24-unit heart enlarged eight times and
 * returns the frame as a bitmap, and the test reads the red channel of single pixels from it.
 */
using Avalonia.Headless;
using Avalonia.Layout;
using Avalonia.Media.Imaging;
using SkiaSharp;

namespace Pindrel.Tests;

public sealed class VectorImageTests
{
    private const int Scale = 8;

    [AvaloniaFact]
    public void ArtIsDrawnSharpForThePixelsItCoversAndFadesWithItsParent()
    {
        using var sharp = Draw(opacity: 1);
        using var faded = Draw(opacity: 0.5);

        // A row through the middle of the heart crosses two edges; a bitmap stretched up would blur each over pixels.
        var middle = 12 * Scale;
        // Black gives 0 and the heart's fill 255, so values from 41 to 214 can only be smoothed
        // edge pixels.
        var blurred = Enumerable.Range(0, 24 * Scale).Count(x => sharp.GetPixel(x, middle).Red is > 40 and < 215);
        Assert.InRange(blurred, 1, 4);
        Assert.Equal(255, sharp.GetPixel(middle, middle).Red);
        // Half of 255 over black is 127.5, and the range allows about ten either way.
        Assert.InRange(faded.GetPixel(middle, middle).Red, 118, 138);
    }

    private static SKBitmap Draw(double opacity)
    {
        var heart = new Image
        {
            Source = new VectorImage { Source = new Uri("avares://Pindrel.App/Assets/Art/sprites/heart.svg") },
            Width = 24,
            Height = 24,
        };
        // The enlargement comes from a layout transform above the image, which keeps its own size
        // of 24, so the image has to take the scale of its ancestors into account. The opacity
        // sits on the panel rather than on the image for the same reason.
        var window = new Window
        {
            Width = 24 * Scale,
            Height = 24 * Scale,
            Background = Brushes.Black,
            Content = new LayoutTransformControl
            {
                LayoutTransform = new ScaleTransform(Scale, Scale),
                HorizontalAlignment = HorizontalAlignment.Left,
                VerticalAlignment = VerticalAlignment.Top,
                Child = new Panel { Opacity = opacity, Children = { heart } },
            },
        };
        window.Show();
        using var frame = window.CaptureRenderedFrame()!;
        // The frame is already captured here, so the window can close before the bitmap is
        // encoded.
        window.Close();
        using var png = new MemoryStream();
        frame.Save(png, PngBitmapEncoderOptions.Default);
        return SKBitmap.Decode(png.ToArray());
    }
}
