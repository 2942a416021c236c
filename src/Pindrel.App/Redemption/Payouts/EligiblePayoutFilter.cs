namespace Pindrel.App.Redemption;

/// <summary>Ties payouts that carry no package id to this edition.</summary>
public sealed class EligiblePayoutFilter
{
    public string? type;
    public List<string>? namePhrases;
}
