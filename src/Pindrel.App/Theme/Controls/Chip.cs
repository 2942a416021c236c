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

    /// <summary>Takes a configured HTML colour as its ground; one that does not parse gives the fallback, if any.</summary>
    public void Paint(string? color, ISolidColorBrush? fallback = null)
    {
        if ((HtmlColor.TryParse(color, out var parsed) ? parsed : fallback?.Color) is { } ground)
            (Background, m_Text.Foreground) = (ground.ToBrush(), Palette.InkOn(ground));
    }
}
