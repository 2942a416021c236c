namespace Pindrel.App.Community;

/// <summary>One referral level.</summary>
public sealed class ReferralRewardsConfig
{
    /// <summary>What the friends must have earned in all.</summary>
    public int amount;

    /// <summary>The referrer's share of what the friends earn.</summary>
    public float multiplier;

    public string? color;

    /// <summary>The colour by edition name.</summary>
    public Dictionary<string, string>? colors;

    public string? GetColor() => colors?.GetValueOrDefault(Utils.GetAppVariant().ToString()) ?? color;

    // Seven digits are all that a float holds; with more, 0.15 would read "15.000001%".
    public string GetPercentage() => Utils.GetPercentText(multiplier) + "%";

    public int GetClaimable(UserNode.Data.ReferralInfo info) =>
        Math.Max(0, (int)MathF.Round(multiplier * (info.coins - info.consumedCoins)));
}
