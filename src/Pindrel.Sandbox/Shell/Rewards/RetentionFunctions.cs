/*
 * Marks the retention popup as seen, but only for users with a reward.
 */
namespace Pindrel.Sandbox;

internal static class RetentionFunctions
{
    [Function("confirmRetentionBonusInfo")]
    public static void ConfirmInfo(Call call)
    {
        if (call.User.Has("retentionReward"))
            call.User.Set("retentionReward/infoPopupSeen", true);
    }
}
