namespace Pindrel.App.Theme;

/// <summary>A short label on a dark ground. Kinds: accent, coin, success, danger, muted, and badge for counts.</summary>
public sealed class Chip : Border, ITitled
{
    private readonly RichText m_Text = new()
    {
        TextAlignment = TextAlignment.Center,
        VerticalAlignment = VerticalAlignment.Center,
    };

    public Chip() => Child = m_Text;

    public string? Title
    {
        get => m_Text.Markup;
        set => m_Text.Markup = value;
    }
}
