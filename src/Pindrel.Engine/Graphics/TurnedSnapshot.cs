using Avalonia.Media.Imaging;
using Avalonia.Platform;
using Avalonia.Rendering.SceneGraph;
using Avalonia.Skia;
using Avalonia.VisualTree;
using SkiaSharp;

namespace Pindrel.Engine;

/// <summary>
/// A picture taken of a control that lies in the same box, drawn turned about the box's centre. A round thing that
/// turns on its own (texts, gradients, outlines) then costs one bitmap's copy a frame, in plain bilinear filtering.
/// While the picture shows, the control is left undrawn at opacity 0, so it stays laid out and active.
/// </summary>
/// <remarks>
/// The turn is drawn here rather than set as a transform, so that a frame redraws this box and not the larger box
/// around the turned one. The content must lie within the circle that fits the box.
/// </remarks>
public sealed class TurnedSnapshot : Control
{
    private SKImage? m_Image;
    private double m_DrawnDegrees;
    private double m_SourceOpacity = 1;
    private (Size, double) m_TakenIn;

    public TurnedSnapshot() => IsHitTestVisible = false;

    /// <summary>The control that is pictured; it lies in the same box as this one, at its top left.</summary>
    [ResolveByName]
    public Control? Source { get; set; }

    public bool IsTaken => m_Image is not null;

    /// <summary>Taken, and since then the window has kept its size, so the picture is as sharp as the display.</summary>
    public bool IsCurrent => IsTaken && m_TakenIn == Window();

    /// <summary>The display pixels per layout unit that the picture was taken at.</summary>
    public double Scale { get; private set; }

    /// <summary>
    /// The turn, clockwise. A frame is drawn only once the rim has moved by a display pixel, since a smaller step
    /// would show the same pixels.
    /// </summary>
    public double Degrees
    {
        get;
        set
        {
            field = value;
            var rimPixels = Bounds.Width / 2 * Scale;
            if (IsTaken && Math.Abs(value - m_DrawnDegrees) * Math.PI / 180 * rimPixels >= 1)
                InvalidateVisual();
        }
    }

    /// <summary>Pictures the source as it is now, at the display's scale, and shows the picture in its place.</summary>
    /// <returns>False while the source is not laid out yet, which leaves it shown.</returns>
    public bool Take()
    {
        if (Source is not { } source || !IsLaidOut(source) || source.Bounds.Size != Bounds.Size || Bounds.Width < 1)
            return false;

        var scale = DisplayPixels.PerUnit(this);
        var size = new PixelSize((int)Math.Ceiling(Bounds.Width * scale), (int)Math.Ceiling(Bounds.Height * scale));
        using var target = new RenderTargetBitmap(size, new Vector(96 * scale, 96 * scale));
        if (!IsTaken)
            m_SourceOpacity = source.Opacity;
        source.Opacity = m_SourceOpacity;
        target.Render(source);

        var pixels = new SKBitmap(size.Width, size.Height, SKColorType.Bgra8888, SKAlphaType.Premul);
        target.CopyPixels(new PixelRect(size), pixels.GetPixels(), pixels.ByteCount, pixels.RowBytes);
        pixels.SetImmutable();
        // An image of immutable pixels shares them; the render thread may still draw the one before, so the
        // collector frees that one.
        m_Image = SKImage.FromBitmap(pixels);
        pixels.Dispose();
        (Scale, m_TakenIn) = (scale, Window());
        source.Opacity = 0;
        InvalidateVisual();
        return true;
    }

    /// <summary>Shows the source itself again, as it changes or moves in ways that the picture cannot.</summary>
    public void Drop()
    {
        if (!IsTaken)
            return;

        m_Image = null;
        Source?.Opacity = m_SourceOpacity;
        InvalidateVisual();
    }

    public override void Render(DrawingContext context)
    {
        if (m_Image is not { } image)
            return;

        m_DrawnDegrees = Degrees;
        context.Custom(new Drawing(image, new Rect(Bounds.Size), (float)m_DrawnDegrees));
    }

    private (Size, double) Window() =>
        TopLevel.GetTopLevel(this) is { } window ? (window.ClientSize, window.RenderScaling) : default;

    private static bool IsLaidOut(Control control)
    {
        if (!control.IsMeasureValid || !control.IsArrangeValid)
            return false;

        foreach (var child in control.GetVisualChildren())
        {
            if (child is Control { IsVisible: true } shown && !IsLaidOut(shown))
                return false;
        }

        return true;
    }

    private sealed record Drawing(SKImage Image, Rect Box, float Degrees) : ICustomDrawOperation
    {
        public Rect Bounds => Box;

        public bool HitTest(Point p) => false;

        public bool Equals(ICustomDrawOperation? other) => Equals(other as Drawing);

        public void Dispose() { }

        public void Render(ImmediateDrawingContext context)
        {
            if (context.TryGetFeature<ISkiaSharpApiLeaseFeature>() is not { } skia)
                return;

            using var lease = skia.Lease();
            var canvas = lease.SkCanvas;
            var (box, centre) = (Box.ToSKRect(), Box.Center);
            canvas.Save();
            canvas.ClipRect(box);
            canvas.RotateDegrees(Degrees, (float)centre.X, (float)centre.Y);
            using var paint = new SKPaint { Color = SKColors.White.WithAlpha((byte)(255 * lease.CurrentOpacity)) };
            canvas.DrawImage(Image, box, new SKSamplingOptions(SKFilterMode.Linear), paint);
            canvas.Restore();
        }
    }
}
