/*
 * Answers who a user is, and ties a user to whoever invited them. The tie is kept on both sides:
 * the user's own referrer value, and an entry and a count under the referrer. Refer goes through
 * Leave to undo the old tie before it writes the new one.
 */
namespace Pindrel.Sandbox;

internal static class ReferrerFunctions
{
    /// <summary>An unknown id gets an empty answer, which the app reads as "not found".</summary>
    [Function("getUserInfo")]
    public static object GetUserInfo(Call call)
    {
        var id = call.Args.Key("authUserId");
        if (call.FindUser(id) is { } user)
            return new
            {
                id,
                displayName = user.Name,
                photoURL = user.PhotoUrl,
                version = user.Edition.ToString(),
            };

        return DemoPlayers.Find(id) is { } player
            ? new
            {
                id,
                displayName = player.Name,
                photoURL = player.PhotoUrl,
                version = call.Edition.ToString(),
            }
            : new { };
    }

    [Function("setReferrerCallable", IsOrder = true)]
    public static void SetReferrer(Call call) => Refer(call, call.Args.Key("referrer"));

    /// <summary>Makes someone the caller's referrer. Only the first invitation that a user accepts pays both sides.</summary>
    public static void Refer(Call call, string referrerId)
    {
        var (user, referrer) = (call.User, call.FindUser(referrerId));
        call.Require(referrerId != user.Id, "SET_REFERRER_USER_SELF");
        // A demo player passes too, but has no account: referrer is then null, and the entry,
        // count and reward on that side are skipped.
        call.Require(referrer is not null || DemoPlayers.Find(referrerId) is not null, "SET_REFERRER_USER_NOT_FOUND");

        // The same referrer named again must stop here, or the entry would be written anew with
        // its coins back at 0.
        var previous = user.Get<string>("referrer");
        if (previous == referrerId)
            return;

        // Must run before the new referrer is stored, as Leave reads the stored one to find whose
        // list to shorten.
        Leave(user);
        user.Set("referrer", referrerId);
        referrer?.Set(
            ReceiverPath(user),
            new
            {
                name = user.Name,
                image = user.PhotoUrl,
                coins = 0,
            }
        );
        CountFriends(referrer, 1);
        // A switch from one referrer to another moves the entry and the count but pays nobody.
        if (previous is not null)
            return;

        user.Earn(call.ServerConfig.Get<int>("ReceiverReward"));
        referrer?.Earn(call.ServerConfig.Get<int>("ReferrerReward"));
    }

    /// <summary>Takes a user off their referrer's list of friends.</summary>
    [AccountRemoved]
    public static void Leave(SandboxUser user)
    {
        var referrer = user.World.FindUser(user.Get<string>("referrer"));
        referrer?.Remove(ReceiverPath(user));
        CountFriends(referrer, -1);
    }

    private static string ReceiverPath(SandboxUser user) => $"referralInfo/receivers/{user.Id}";

    private static void CountFriends(SandboxUser? referrer, int change) =>
        referrer?.World.Tree.Add(referrer.DataPath("referralInfo/users"), change);
}
