namespace Pindrel.App.Theme;

/// <summary>An amount of coins and the coin. Showing the amount it already shows costs nothing.</summary>
public sealed class Price : RichText
{
    private (long Amount, AmountFormat Format)? m_Shown;

    public Price()
    {
        Classes.AddRange(["coin", "bold"]);
        TextWrapping = TextWrapping.NoWrap;
    }

    /// <summary>Stands before the amount, such as "+". Set it before the amount.</summary>
    public string Prefix { get; set; } = "";

    /// <summary>The format is the screen's own: a price control has none of its own.</summary>
    public void Show(long amount, AmountFormat format)
    {
        if (m_Shown == (amount, format))
            return;

        m_Shown = (amount, format);
        Markup = Prefix + Utils.GetCoinsMarkup(amount, format);
    }
}
