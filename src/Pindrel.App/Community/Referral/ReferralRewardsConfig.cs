namespace Pindrel.App.Community;

/// <summary>One referral level.</summary>
public sealed class ReferralRewardsConfig
{
    public int amount;

    public string? color;

    /// <summary>The colour by edition name.</summary>
    public Dictionary<string, string>? colors;
}
