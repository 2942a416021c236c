/*
 * Passes its title to a text and its kind and tint to an icon plate, and keeps no state of its own
 * beside them.
 */
using Material.Icons;

namespace Pindrel.App.Theme;

/// <summary>One point of a short list: an icon and a sentence on a raised ground.</summary>
public sealed class Tip : Border, ITitled
{
    private readonly IconPlate m_Plate = new() { Size = 36, Margin = new Thickness(0, 0, 12, 0) };
    private readonly RichText m_Text = new() { VerticalAlignment = VerticalAlignment.Center };

    public Tip()
    {
        Background = Palette.Raised;
        CornerRadius = new CornerRadius(14);
        Padding = new Thickness(12, 10);
        // The plate docks left by default, and the text, being last, fills the rest.
        Child = new DockPanel { Children = { m_Plate, m_Text } };
    }

    public string? Title
    {
        get => m_Text.Markup;
        set => m_Text.Markup = value;
    }

    public MaterialIconKind? Kind
    {
        get => m_Plate.Kind;
        set => m_Plate.Kind = value;
    }

    public ISolidColorBrush Tint
    {
        get => m_Plate.Tint;
        // Colours the icon and its plate; the tip's own raised ground stays.
        set => m_Plate.Tint = value;
    }
}
