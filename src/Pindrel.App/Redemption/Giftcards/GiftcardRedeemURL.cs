namespace Pindrel.App.Redemption;

/// <summary>The site at which cards with these names are redeemed.</summary>
public sealed class GiftcardRedeemURL
{
    public string? url;
    public List<string>? namePhrases;
}
