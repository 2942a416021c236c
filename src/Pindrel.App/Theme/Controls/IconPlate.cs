/*
 * Derives a whole plate from two values: Size sets the icon and the corners in proportion, and
 * Tint colours the icon and, faintly, the ground.
 */
using Material.Icons;

namespace Pindrel.App.Theme;

/// <summary>An icon on a rounded ground of its own colour.</summary>
public sealed class IconPlate : Border
{
    private readonly Icon m_Icon = new();

    public IconPlate()
    {
        Child = m_Icon;
        Size = 44;
        Tint = Palette.AccentText;
    }

    public MaterialIconKind? Kind
    {
        get => m_Icon.Kind;
        set => m_Icon.Kind = value;
    }

    public double Size
    {
        get => Width;
        // A size of 44 gives an icon of 24.2 and corners of 13.2.
        set => (Width, Height, m_Icon.Size, CornerRadius) = (value, value, value * 0.55, new CornerRadius(value * 0.3));
    }

    public ISolidColorBrush Tint
    {
        get => (ISolidColorBrush)m_Icon.Foreground!;
        set => (m_Icon.Foreground, Background) = (value, value.Tint());
    }
}
