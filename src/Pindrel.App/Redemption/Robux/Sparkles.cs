/*
 * Draws the same star once for each entry of Glints, scaled and moved into place and filled with
 * Tint. A new Tint asks for a redraw.
 */
using System.Collections.Immutable;

namespace Pindrel.App.Redemption;

/// <summary>A few glints around a picture. They stand still, so that a list full of them costs no redrawing.</summary>
public sealed class Sparkles : Control
{
    /// <summary>
    /// X and Y are fractions of the control's size, Radius is not: at 200 by 100 the first glint
    /// sits at (20, 30) with radius 6.
    /// </summary>
    private static readonly ImmutableArray<(double X, double Y, double Radius)> Glints =
    [
        (0.1, 0.3, 6),
        (0.2, 0.78, 3.5),
        (0.3, 0.1, 3),
        (0.78, 0.14, 5),
        (0.92, 0.46, 3.5),
        (0.85, 0.82, 4.5),
    ];

    public Sparkles() => IsHitTestVisible = false;

    public IBrush? Tint
    {
        get;
        set
        {
            field = value;
            InvalidateVisual();
        }
    }

    /// <summary>
    /// Parsed at the first drawing and then kept. It reaches from -1 to 1, so the scale equals the
    /// radius.
    /// </summary>
    private Geometry Star => field ??= Geometry.Parse("M0,-1 Q0,0 1,0 Q0,0 0,1 Q0,0 -1,0 Q0,0 0,-1Z");

    public override void Render(DrawingContext context)
    {
        foreach (var (x, y, radius) in Glints)
        {
            // Scaling comes first, or the offset would be multiplied by the radius as well.
            // Disposal ends the transform before the next glint.
            using var placed = context.PushTransform(
                Matrix.CreateScale(radius, radius) * Matrix.CreateTranslation(x * Bounds.Width, y * Bounds.Height)
            );
            context.DrawGeometry(Tint, null, Star);
        }
    }
}
