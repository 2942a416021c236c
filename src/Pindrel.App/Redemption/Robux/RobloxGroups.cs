using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text;

namespace Pindrel.App.Redemption;

/// <summary>The service's Roblox groups, and the user's standing in them.</summary>
public static class RobloxGroups
{
    public static int Reward => Utils.GetConfigValue("RobloxGroupReward", 10);

    public static int RewardIntervalDays => Utils.GetConfigValue("RobloxGroupRewardIntervalDays", 7);

    public static bool AreOffered => Ids is { Count: > 0 } && (Utils.IsRobloxGroupActive() || Membership is not null);

    public static UserNode.Data.RobloxGroup? Membership => SessionManager.Data?.robloxGroup;

    /// <summary>Whether the member that the backend found is the account that is linked now.</summary>
    public static bool IsJoined =>
        Membership is { id.Length: > 0, userId: { Length: > 0 } member }
        && member == SessionManager.UserManaged?.robloxUserId;

    /// <summary>Null once the reward can be claimed.</summary>
    public static long? SecondsUntilReward =>
        Membership?.rewardTimestamp + RewardIntervalDays * TimeSpan.SecondsPerDay - Utils.GetTimestamp()
            is >= 0
                and var left
            ? left
            : null;

    /// <summary>A group pays only those who have been members for some time.</summary>
    public static bool MayPayOut =>
        !RemoteConfig.GetBool("RobuxPayoutGroupCheckJoined", true)
        || (
            Membership is { id.Length: > 0 } group
            && group.joinTimestamp < Utils.GetTimestamp() - RemoteConfig.GetLong("RobuxPayoutGroupJoinedTime", 604800)
        );

    private static List<string>? Ids => Utils.GetConfigValue<List<string>>("RobloxGroupIDs", null);

    /// <summary>The user's own group, or the one to invite them to: the same on every run.</summary>
    public static string? IdFor(string userId)
    {
        if (Membership is { id.Length: > 0 } group)
            return group.id;
        if (Ids is not { Count: > 0 } ids)
            return null;

        var index = RemoteConfig.GetLong("RobloxGroupIndex", -1);
        if (index < 0)
            index =
                BinaryPrimitives.ReadUInt32LittleEndian(SHA256.HashData(Encoding.UTF8.GetBytes(userId))) % ids.Count;
        return index < ids.Count ? ids[(int)index] : null;
    }
}
