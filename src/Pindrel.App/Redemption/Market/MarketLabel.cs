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
        m_Chip.Paint(rule!.labelColor, fallback: Palette.Accent);
        m_Chip.Title = Translator.Translate(rule.labelText);
    }
}
