/*
 * Checks that DisplayPixels.PerUnit reads the scale from the transforms above a control, by
 * nesting a border in a turned parent inside a scaled one.
 */
using Avalonia.Layout;

namespace Pindrel.Tests;

public sealed class DisplayPixelsTests
{
    [AvaloniaTheory]
    [InlineData(3, 0, 3)]
    [InlineData(3, 30, 3)]
    [InlineData(0.5, 0, 1)]
    public void AUnitSpansThePixelsOfItsScaleWhateverItsTurnButNeverLessThanOne(
        double scale,
        double degrees,
        double pixels
    )
    {
        var picture = new Border { Width = 10, Height = 10 };
        var window = new Window
        {
            Width = 100,
            Height = 100,
            Content = new LayoutTransformControl
            {
                LayoutTransform = new ScaleTransform(scale, scale),
                HorizontalAlignment = HorizontalAlignment.Left,
                VerticalAlignment = VerticalAlignment.Top,
                Child = new Border { RenderTransform = new RotateTransform(degrees), Child = picture },
            },
        };
        // Showing the window attaches and lays out the tree, so the scale and the turn are in
        // force when PerUnit looks up from the picture.
        window.Show();

        Assert.Equal(pixels, DisplayPixels.PerUnit(picture), precision: 6);
        window.Close();
    }
}
