/*
 * Checks with headless Avalonia that a TurnedSnapshot can stand in for a live control: turned, it
 * must look like the control posed at the same angle. Show puts both on top of each other in one
 * black window, Capture turns the current state into a bitmap, and Differing counts the pixels
 * that two bitmaps disagree on. The tests compare frames from before, during and after Take, so
 * the order of pose, Take, turn and capture decides what is being compared.
 */
using Avalonia.Controls.Shapes;
using Avalonia.Headless;
using Avalonia.Media.Imaging;
using Avalonia.Threading;
using SkiaSharp;

namespace Pindrel.Tests;

public sealed class TurnedSnapshotTests
{
    private const int Side = 120;

    [AvaloniaTheory]
    [InlineData(0)]
    [InlineData(90)]
    [InlineData(33)]
    public void ThePictureLooksAsTheControlTurnedAndLeavesItUndrawn(double degrees)
    {
        // The reference frame comes from the live control itself, captured in its pose before any
        // picture is taken.
        var (window, live, picture) = Show();
        live.SetPose(degrees: degrees);
        using var expected = Capture(window);

        // The pose goes back to upright before Take. A picture of the control already posed would
        // be turned a second time by Degrees, so 33 would show as 66.
        live.SetPose();
        Assert.True(picture.Take());
        picture.Degrees = degrees;
        using var taken = Capture(window);

        // Take hides the source by its opacity, so the second frame shows the picture alone.
        Assert.Equal(0, live.Opacity);
        // Bilinear filtering of the turned picture may shift an edge's smoothing by a pixel.
        var differing = Differing(expected, taken, tolerance: 60);
        // The limit of 120 pixels is small against the window's 160 by 160, which is 25600.
        Assert.True(differing < Side, $"{differing} pixels differ");
        window.Close();
    }

    [AvaloniaFact]
    public void DroppedItShowsTheControlAgainAndATurnBelowAPixelDrawsNothing()
    {
        // The frame from before Take is kept to prove at the end that Drop restores the view pixel
        // for pixel.
        var (window, live, picture) = Show();
        using var before = Capture(window);
        Assert.True(picture.Take());
        using var taken = Capture(window);

        // A fifth of a pixel on the rim leaves the picture as it was drawn; two degrees move it.
        using var nudged = Capture(window, () => picture.Degrees = 0.2);
        // On a radius of 60, 0.2 degrees moves the rim by 60 * 0.2 * pi / 180, about 0.21 pixels,
        // and 2 degrees moves it by about 2.1.
        Assert.Equal(0, Differing(taken, nudged, 0));
        using var turned = Capture(window, () => picture.Degrees = 2);
        Assert.NotEqual(0, Differing(taken, turned, 0));

        picture.Drop();
        using var after = Capture(window);
        Assert.Equal(1, live.Opacity);
        Assert.False(picture.IsTaken);
        Assert.Equal(0, Differing(before, after, 0));
        window.Close();
    }

    [AvaloniaFact]
    public void ASourceThatIsNotLaidOutIsNotPictured()
    {
        // This control is in no window, so no layout pass has run on it. Take has to answer false
        // and leave the control visible.
        var live = Wheel();
        var picture = new TurnedSnapshot
        {
            Source = live,
            Width = Side,
            Height = Side,
        };
        Assert.False(picture.Take());
        Assert.Equal(1, live.Opacity);
    }

    private static (Window, Control, TurnedSnapshot) Show()
    {
        var live = Wheel();
        var picture = new TurnedSnapshot
        {
            Source = live,
            Width = Side,
            Height = Side,
        };
        var window = new Window
        {
            Width = Side + 40,
            Height = Side + 40,
            Background = Brushes.Black,
            Content = new Panel { Children = { live, picture } },
        };
        // The window has to be shown before Take, since a source without layout is refused.
        window.Show();
        return (window, live, picture);
    }

    /// <summary>A round thing whose turn shows: a disc with a bar from the centre to the right.</summary>
    private static Panel Wheel() =>
        new()
        {
            Width = Side,
            Height = Side,
            Children =
            {
                new Ellipse { Fill = Brushes.SteelBlue },
                new Rectangle
                {
                    Fill = Brushes.Gold,
                    Width = Side / 2 - 4,
                    Height = 12,
                    Margin = new Thickness(Side / 2, 0, 4, 0),
                },
            },
        };

    /// <summary>
    /// Runs the change, if there is one, then lets queued jobs, a render tick and the jobs after it
    /// pass, so that the frame includes the change. The PNG round trip is lossless, which is why a
    /// tolerance of 0 can be used. The caller disposes of the bitmap.
    /// </summary>
    private static SKBitmap Capture(Window window, Action? first = null)
    {
        first?.Invoke();
        Dispatcher.UIThread.RunJobs();
        AvaloniaHeadlessPlatform.ForceRenderTimerTick();
        Dispatcher.UIThread.RunJobs();
        using var frame = window.CaptureRenderedFrame()!;
        using var png = new MemoryStream();
        frame.Save(png, PngBitmapEncoderOptions.Default);
        return SKBitmap.Decode(png.ToArray());
    }

    /// <summary>
    /// Counts a pixel once, however many channels differ, and only if a difference exceeds the
    /// tolerance, so exactly 60 still passes at 60. The loops follow the size of the first bitmap,
    /// so both must come from windows of equal size.
    /// </summary>
    private static int Differing(SKBitmap a, SKBitmap b, int tolerance)
    {
        var count = 0;
        for (var y = 0; y < a.Height; y++)
        for (var x = 0; x < a.Width; x++)
        {
            var (p, q) = (a.GetPixel(x, y), b.GetPixel(x, y));
            if (
                Math.Abs(p.Red - q.Red) > tolerance
                || Math.Abs(p.Green - q.Green) > tolerance
                || Math.Abs(p.Blue - q.Blue) > tolerance
            )
                count++;
        }

        return count;
    }
}
