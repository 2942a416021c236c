/*
 * Answers calls for the referral screen through NotBuilt; the level lookup pairs that answer with
 * position -1.
 */
namespace Pindrel.App.Community;

public sealed partial class ReferralPopup
{
    public static (int Position, ReferralRewardsConfig? Config) GetConfig(
        UserNode.Data.ReferralInfo? referralInfo,
        bool next
    ) => (-1, NotBuilt.Answer<ReferralRewardsConfig>());

    public static void Setup() => NotBuilt.Yet();
}
