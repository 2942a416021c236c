namespace Pindrel.App;

/// <summary>How a screen writes an amount of coins. Each names its own: some labels ask for the plain integer.</summary>
public enum AmountFormat
{
    /// <summary>The integer in plain digits: 5000.</summary>
    Plain,

    /// <summary>Through <see cref="Utils.GetFormattedCoinAmount"/>, in the remote format and digit groups: 5 000.</summary>
    Formatted,
}
