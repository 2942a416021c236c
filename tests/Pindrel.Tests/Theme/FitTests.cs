/*
 * Tests Fit, which scales its child down to the space it has. Show puts the content into a real
 * window and runs layout, since scale and bounds exist only after that. One test checks the scale
 * for several boxes, the other that changes of width which still fit leave the transform alone.
 */
using Avalonia.Layout;
using Avalonia.VisualTree;

namespace Pindrel.Tests;

public sealed class FitTests
{
    /// <summary>
    /// The content is 100 by 20 and the scale is the least of 1, width / 100 and height / 20. For
    /// 40 by 10 that is the lesser of 0.4 and 0.5, so 0.4.
    /// </summary>
    [AvaloniaTheory]
    [InlineData(200, 100, 1)] // fits
    [InlineData(50, 100, 0.5)] // too narrow
    [InlineData(200, 10, 0.5)] // too low
    [InlineData(40, 10, 0.4)] // the tighter side wins
    public void ItShrinksItsContentUniformlyButNeverGrowsIt(double width, double height, double scale)
    {
        var content = new Border { Width = 100, Height = 20 };
        var fit = new Fit { Child = content };
        var window = Show(
            new Border
            {
                Width = width,
                Height = height,
                Child = fit,
            }
        );

        Assert.Equal(scale, fit.Scale, precision: 6);
        Assert.Equal(100 * scale, fit.Bounds.Width, precision: 6);
        Assert.Equal(20 * scale, fit.Bounds.Height, precision: 6);
        // The content keeps its own layout width; only Fit's bounds shrink.
        Assert.Equal(100, content.Bounds.Width);
        window.Close();
    }

    [AvaloniaFact]
    public void AContentThatChangesItsWidthKeepsItsScaleUntilItNoLongerFits()
    {
        var content = new Border { Width = 60, Height = 20 };
        // Aligned left, Fit takes the width of its content; stretched, it would fill the 100 and
        // the width checks below would fail.
        var fit = new Fit { Child = content, HorizontalAlignment = HorizontalAlignment.Left };
        var window = Show(new Border { Width = 100, Child = fit });
        // Fit's only visual child is the holder that carries the scale, so its RenderTransform is
        // the one to watch.
        var holder = (Control)fit.GetVisualChildren().Single();

        // Each change would otherwise set the scale anew, which draws the whole box again.
        var transforms = new List<object?>();
        holder.PropertyChanged += (_, change) =>
        {
            if (change.Property == Visual.RenderTransformProperty)
                transforms.Add(change.NewValue);
        };
        foreach (var contentWidth in new[] { 62.0, 58, 99 })
        {
            content.Width = contentWidth;
            window.UpdateLayout();
            Assert.Equal(contentWidth, fit.Bounds.Width);
        }
        Assert.Empty(transforms);

        // 200 in a space of 100 needs a scale of 0.5, set by exactly one change of the transform.
        content.Width = 200;
        window.UpdateLayout();
        Assert.Equal(0.5, fit.Scale, precision: 6);
        Assert.Single(transforms);
        window.Close();
    }

    /// <summary>
    /// The layout pass makes bounds readable as soon as this returns. The caller closes the window.
    /// </summary>
    private static Window Show(Control content)
    {
        var window = new Window
        {
            Width = 400,
            Height = 400,
            Content = content,
        };
        window.Show();
        window.UpdateLayout();
        return window;
    }
}
