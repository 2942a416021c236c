/*
 * Draws each dot as an empty base with a coloured copy clipped over it. Setup stores the
 * difficulty and asks for a redraw; Render takes both the fill and the shared colour from the
 * raised value. At 0.5, two dots are full, the third is half full and the last two are empty.
 */
namespace Pindrel.App.Shell;

/// <summary>A difficulty as a row of dots, from green over yellow to red.</summary>
public sealed class DifficultyProgress : Control
{
    private const int Dots = 5;
    private const double DotSize = 10;
    private const double Gap = 3;

    private double m_Difficulty;

    /// <summary>How full each dot is: 1, a half or 0. Even the easiest shows half a dot.</summary>
    public static double FillOf(int dot, double difficulty) =>
        Raised(difficulty) + 1e-6 >= (dot + 1.0) / Dots ? 1
        : (double)dot / Dots < Raised(difficulty) - 1e-6 ? 0.5
        : 0;

    /// <param name="difficulty">From 0 to 1.</param>
    public void Setup(double difficulty)
    {
        m_Difficulty = difficulty;
        InvalidateVisual();
    }

    public override void Render(DrawingContext context)
    {
        var brush = ColorAt(Raised(m_Difficulty)).ToBrush();
        for (var i = 0; i < Dots; i++)
        {
            var dot = new Rect(i * (DotSize + Gap), (Bounds.Height - DotSize) / 2, DotSize, DotSize);
            context.DrawEllipse(Palette.Line, null, dot);
            // The clip narrows from the right, so a half dot shows its left 5 units.
            using (context.PushClip(dot.WithWidth(DotSize * FillOf(i, m_Difficulty))))
                context.DrawEllipse(brush, null, dot);
        }
    }

    /// <summary>
    /// The last dot has no gap after it: 5 * 13 - 3 = 62 wide.
    /// </summary>
    protected override Size MeasureOverride(Size availableSize) => new(Dots * (DotSize + Gap) - Gap, DotSize);

    /// <summary>
    /// The floor is 0.1, half of one dot's share of 0.2.
    /// </summary>
    private static double Raised(double difficulty) => Math.Max(difficulty, 1.0 / (2 * Dots));

    /// <summary>
    /// Each half of the range is stretched to 0..1, so 0.25 mixes the first two colours equally and
    /// 0.5 gives exactly the middle one.
    /// </summary>
    private static Color ColorAt(double t) =>
        t < 0.5
            ? Mix(Palette.Success.Color, Palette.Coin.Color, 2 * t)
            : Mix(Palette.Coin.Color, Palette.Danger.Color, 2 * t - 1);

    private static Color Mix(Color from, Color to, double t) =>
        Color.FromRgb(
            (byte)Ease.Lerp(from.R, to.R, t),
            (byte)Ease.Lerp(from.G, to.G, t),
            (byte)Ease.Lerp(from.B, to.B, t)
        );
}
