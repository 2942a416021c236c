namespace Pindrel.App.Community;

/// <summary>One referral level.</summary>
public sealed class ReferralRewardsConfig
{
    public int amount;
}
