/*
 * Paints a radial gradient from the tint's colour, from alpha 0.34 in the centre through 0.12 at
 * 0.55 to 0 at the rim, so no edge shows; a null tint clears it.
 */
using Avalonia.Media.Immutable;

namespace Pindrel.App.Theme;

/// <summary>A soft pool of light behind a picture.</summary>
public sealed class Glow : Border
{
    public Glow()
    {
        IsHitTestVisible = false;
        Tint = Palette.Accent;
    }

    public ISolidColorBrush? Tint
    {
        get;
        set
        {
            field = value;
            // The gradient copies the colour, so a later change to the tint brush itself does not
            // reach it.
            Background = value?.Color is { } color
                ? new ImmutableRadialGradientBrush(
                    [new(0, color.WithAlpha(0.34)), new(0.55, color.WithAlpha(0.12)), new(1, color.WithAlpha(0))],
                    radius: 0.5
                )
                : null;
        }
    }
}
