/*
 * Holds one membership per Roblox account, which the group page writes and the reward and the
 * group payout read. The page lets an account join whatever group its address names. MembershipOf
 * therefore decides which memberships count, and both ClaimReward and RobuxPayouts.PayFromGroup go
 * through it. The reward also leaves its time on the user, and the next claim is measured from
 * that.
 */
namespace Pindrel.Sandbox;

/// <summary>The service's group on the simulated Roblox: its page, its members and their reward.</summary>
internal static class RobloxGroup
{
    public const string Name = "Pindrel Club";

    private const string Members = "Private/Roblox/members";

    /// <summary>
    /// Null if the id can't be a key, the account is in no group, or its group is missing from the
    /// setting "RobloxGroupIDs". Without that setting, nobody counts as a member.
    /// </summary>
    public static Membership? MembershipOf(World world, string? robloxId) =>
        DatabaseKey.IsValid(robloxId)
        && world.Tree.Get<Membership>($"{Members}/{robloxId}") is { } member
        && world.ServerConfig.Get<List<string>>("RobloxGroupIDs")?.Contains(member.GroupId) == true
            ? member
            : null;

    [Function("claimRobloxGroupReward", IsOrder = true)]
    public static void ClaimReward(Call call)
    {
        var user = call.User;
        call.Require(!user.IsGuest, "SIGN_IN_TO_USE_THIS_FEATURE");
        var interval = call.ServerConfig.Get<int>("RobloxGroupRewardIntervalDays") * TimeSpan.SecondsPerDay;
        // More than the whole interval must have passed: with 7 days, or 604800 seconds, a reward
        // taken at 1000000 can be followed by one at 1604801 but not at 1604800.
        call.Require(call.Now - user.Get<int>("robloxGroup/rewardTimestamp") > interval, "OPTION_NOT_AVAILABLE");
        // The account comes from the user's own record and not from the arguments, so a caller
        // can't name somebody else's membership.
        var userId = user.Managed<string>("robloxUserId");
        var member = MembershipOf(call, userId) ?? throw call.Refuse("ROBLOX_GROUP_NOT_JOINED_ERROR");

        user.Earn(call.ServerConfig.Get<int>("RobloxGroupReward"));
        // The new rewardTimestamp starts the next wait. Without it the same membership could be
        // rewarded again at once.
        user.Set(
            "robloxGroup",
            new
            {
                id = member.GroupId,
                name = Name,
                userId,
                joinTimestamp = member.JoinedAt,
                rewardTimestamp = call.Now,
            }
        );
    }

    [Get("/groups/{id}")]
    public static WireReply Page(Visit visit) => Form(visit, Html.Empty);

    [Post("/groups/{id}")]
    public static WireReply JoinOrLeave(Visit visit)
    {
        if (RobloxAccounts.NamedIn(visit) is not { } username)
            return Form(visit, Html.Of($"""<p class="danger">There is no such Roblox user.</p>"""));

        // Keyed by the account's id, the form in which MembershipOf is asked for it.
        var path = $"{Members}/{RobloxAccounts.IdOf(username)}";
        if (visit["leave"] != "")
        {
            visit.Tree.Remove(path);
            return Form(visit, Html.Of($"<p>{username} has left the group.</p>"));
        }

        // Joining the same group again keeps the first JoinedAt, which the reward copies to the
        // user. Joining another group replaces the membership and starts a new time.
        if (visit.Tree.Get<Membership>(path)?.GroupId != visit.Key("id"))
            visit.Tree.Set(path, new Membership(visit.Key("id"), visit.Now));
        return Form(
            visit,
            Html.Of($"""<p class="success">{username} is a member. Go back to Pindrel to verify it.</p>""")
        );
    }

    private static WireReply Form(Visit visit, Html outcome) =>
        Reply.Page(
            Name,
            Html.Of(
                $"""
                <p class="muted">This page stands in for Roblox. Members earn a regular coin reward in Pindrel, and
                get their Robux without a game pass.</p>
                {outcome}
                <form class="card" method="post" action="/groups/{Uri.EscapeDataString(visit.Key("id"))}">
                  <label>Roblox username<input name="username" value="{visit["username"]}" required></label>
                  <button>Join group</button>
                  <button class="secondary" name="leave" value="yes">Leave group</button>
                </form>
                """
            )
        );

    internal sealed record Membership(string GroupId, int JoinedAt);
}
