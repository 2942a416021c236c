namespace Pindrel.Driver;

/// <summary>It would greet every test that skips a few days.</summary>
internal sealed class NoRetentionOffer : QuietRule
{
    public override object ServerConfig => new { RetentionOffer = (object?)null };
}
