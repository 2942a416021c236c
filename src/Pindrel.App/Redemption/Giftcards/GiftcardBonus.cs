namespace Pindrel.App.Redemption;

/// <summary>An extra that comes with a card for a limited time.</summary>
public sealed class GiftcardBonus
{
    public string? bonusName;
    public string? bonusSpriteURL;
    public int expireTs;
}
