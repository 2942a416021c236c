/*
 * Draws a track over its full bounds and a fill on top, whose width follows Value. Both properties
 * are registered as affecting the render, so setting one redraws the bar without a new layout.
 */
namespace Pindrel.App.Theme;

/// <summary>A rounded progress bar from 0 to 1.</summary>
public sealed class Meter : Control
{
    public static readonly StyledProperty<double> ValueProperty = AvaloniaProperty.Register<Meter, double>(
        nameof(Value)
    );

    public static readonly StyledProperty<IBrush?> FillProperty = AvaloniaProperty.Register<Meter, IBrush?>(
        nameof(Fill)
    );

    static Meter()
    {
        AffectsRender<Meter>(ValueProperty, FillProperty);
        HeightProperty.OverrideDefaultValue<Meter>(6);
    }

    public double Value
    {
        get => GetValue(ValueProperty);
        set
        {
            // Equals, unlike ==, also finds NaN equal to itself.
            if (!Value.Equals(value))
                SetValue(ValueProperty, value);
        }
    }

    /// <summary>The accent, unless set.</summary>
    public IBrush? Fill
    {
        get => GetValue(FillProperty);
        set => SetValue(FillProperty, value);
    }

    /// <summary>
    /// The fill is never narrower than the bar is high, so its round ends stay whole. On a bar of
    /// 200 by 6, a value of 0.01 draws 6 rather than 2, 1.5 draws 200, and 0 or less draws the
    /// track alone.
    /// </summary>
    public override void Render(DrawingContext context)
    {
        var track = new Rect(Bounds.Size);
        var radius = track.Height / 2;
        context.DrawRectangle(Palette.Line, null, track, radius, radius);
        if (Value > 0)
            context.DrawRectangle(
                Fill ?? Palette.Accent,
                null,
                track.WithWidth(Math.Max(track.Height, track.Width * Math.Min(Value, 1))),
                radius,
                radius
            );
    }
}
