namespace Pindrel.App.Redemption;

/// <summary>The label that a featured rule gives a skin.</summary>
public sealed class MarketLabel : Decorator
{
    private readonly Chip m_Chip = new() { Padding = new Thickness(6, 2) };
    private (MarketFeaturedData? Rule, int Language) m_Drawn;

    public MarketLabel() => (Child, IsVisible) = (m_Chip, false);

    /// <summary>Shows the rule's label, or hides when it has none. Free to call every frame.</summary>
    public void Show(MarketFeaturedData? rule)
    {
        IsVisible = rule is { labelText.Length: > 0, labelColor.Length: > 0 };
        if (!IsVisible || m_Drawn == (rule, Translator.Revision))
            return;

        m_Drawn = (rule, Translator.Revision);
        var color = HtmlColor.Parse(rule!.labelColor, Palette.Accent.Color);
        var isLight = 0.299 * color.R + 0.587 * color.G + 0.114 * color.B > 128;
        m_Chip.Background = color.ToBrush();
        m_Chip.SetValue(TextBlock.ForegroundProperty, isLight ? Palette.Background : Palette.Text);
        m_Chip.Title = Translator.Translate(rule.labelText);
    }
}
