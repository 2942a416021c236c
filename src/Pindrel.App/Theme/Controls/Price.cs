using System.Globalization;

namespace Pindrel.App.Theme;

/// <summary>An amount of coins: "12 480" and the coin. Setting the amount it already shows costs nothing.</summary>
public sealed class Price : RichText
{
    private bool m_HasAmount;

    public Price()
    {
        Classes.AddRange(["coin", "bold"]);
        TextWrapping = TextWrapping.NoWrap;
    }

    /// <summary>Stands before the amount, such as "+". Set it before the amount.</summary>
    public string Prefix { get; set; } = "";

    /// <summary>False for a plain number, where a screen's rule asks for one. Set it before the amount.</summary>
    public bool IsGrouped { get; set; } = true;

    public long Amount
    {
        get;
        set
        {
            if (m_HasAmount && field == value)
                return;

            (field, m_HasAmount) = (value, true);
            Markup = $"{Prefix}{(IsGrouped ? Group(value) : value.ToString(CultureInfo.InvariantCulture))} <sprite=0>";
        }
    }

    /// <summary>Digits in groups of three, set apart by spaces that do not break.</summary>
    public static string Group(long amount) =>
        amount.ToString("N0", CultureInfo.InvariantCulture).Replace(',', '\u00A0');
}
