/*
 * Draws the bulbs from one stored pattern: Show keeps the step and the mode and asks for a repaint
 * only when they differ, and Render reads them to decide which bulbs shine.
 */
namespace Pindrel.App.Games;

/// <summary>The ring of bulbs around the wheel. Every third is lit, and the pattern chases as the step rises.</summary>
public sealed class WheelLights : Control
{
    private const int Bulbs = 24;
    private const double Inset = 11;

    private readonly IBrush m_Halo = Palette.Coin.Tint(0.3);
    private readonly IBrush m_Dark = Palette.Coin.Tint(0.35);
    private (int Step, bool All) m_Pattern;

    public void Show(int step, bool all)
    {
        if (m_Pattern == (step, all))
            return;

        m_Pattern = (step, all);
        InvalidateVisual();
    }

    public override void Render(DrawingContext context)
    {
        var centre = new Rect(Bounds.Size).Center;
        for (var i = 0; i < Bulbs; i++)
        {
            var (sin, cos) = Math.SinCos(Math.Tau * i / Bulbs);
            // Sine across and negated cosine down put bulb 0 at the top and count clockwise.
            var place = centre + new Vector(sin, -cos) * (centre.X - Inset);
            // At step 4 bulbs 1, 4, 7 and so on shine; with All set, even steps light the whole
            // ring and odd steps none.
            var isLit = m_Pattern.All ? m_Pattern.Step % 2 == 0 : i % 3 == m_Pattern.Step % 3;
            if (isLit)
            {
                context.DrawEllipse(m_Halo, null, place, 9, 9);
                context.DrawEllipse(m_Halo, null, place, 6.5, 6.5);
            }

            context.DrawEllipse(isLit ? Palette.Text : m_Dark, null, place, 4, 4);
        }
    }
}
