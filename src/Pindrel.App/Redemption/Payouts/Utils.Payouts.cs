namespace Pindrel.App;

public sealed partial class Utils
{
    public static PayoutState GetPayoutStatus(Item item) => NotBuilt.Answer<PayoutState>();

    public static bool IsPayoutItemEligible(Item item) => NotBuilt.Answer<bool>();

    public static bool DidUserPayOut() => NotBuilt.Answer<bool>();
}
