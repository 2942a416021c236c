/*
 * Gives a signed-in user one code, stored both in the user's data and as a node under Deeplinks,
 * so a code can be resolved without knowing its owner. Friends' earnings come in through CountTask
 * or CountEarnings, which add full amounts to the referrer's totals. Claim later applies the share
 * and records how much of the total is used up. Forget takes the code's node away when the account
 * goes.
 */
namespace Pindrel.Sandbox;

/// <summary>Referral codes, which are short links too, and the referrer's share of what friends earn.</summary>
internal static class Referrals
{
    private const int CodeLength = 7;
    private const string Links = "Deeplinks";
    private const string InviteAction = "SET_REFERRER";

    [Function("generateReferralCode")]
    public static object GenerateCode(Call call)
    {
        var user = call.User;
        call.Require(!user.IsGuest, "SIGN_IN_TO_USE_THIS_FEATURE");
        if (user.Get<string>("referralCode") is { } known)
            return new { code = known };

        string code;
        // Codes share the Deeplinks branch with other links, so a code that is taken is drawn
        // again; writing over it would redirect someone else's link.
        do code = call.Random.Code(CodeLength);
        while (call.Tree.Exists($"{Links}/{code}"));

        user.Set("referralCode", code);
        call.Tree.Set($"{Links}/{code}", new { actionType = InviteAction, actionParam = user.Id });
        DemoFriends.Invite(user);
        return new { code };
    }

    /// <summary>Pays the amount that the user saw. What friends have earned since then stays to be claimed.</summary>
    [Function("referralRewardClaim", IsOrder = true)]
    public static void Claim(Call call)
    {
        var (user, coins) = (call.User, call.Args.Int("coins"));
        var earned = user.Get<int>("referralInfo/coins");
        var open = earned - user.Get<int>("referralInfo/consumedCoins");
        // The level is chosen by all that was ever earned, so claiming does not lower the share.
        // The last match wins, which needs the levels in ascending order of Amount. Without a
        // matching level the share is 0 and the check below refuses the claim, so the division by
        // share is not reached.
        var share = call.ServerConfig.Get<Level[]>("ReferralRewardsConfig")
            ?.LastOrDefault(level => level.Amount <= earned)
            ?.Multiplier
            ?? 0;
        var claimable = (int)MathF.Round(share * open);
        call.Require(coins > 0 && coins <= claimable, "OPTION_NOT_AVAILABLE");

        user.Earn(coins);
        // consumedCoins counts friends' coins, not paid ones. With 1001 open and a share of 0.25,
        // 250 can be claimed: taking all 250 consumes 1001, so no remainder lingers, while taking
        // 100 consumes 400.
        call.Tree.Add(
            user.DataPath("referralInfo/consumedCoins"),
            coins == claimable ? open : (int)Math.Ceiling(coins / share)
        );
    }

    [AccountRemoved]
    public static void Forget(SandboxUser user)
    {
        if (user.Get<string>("referralCode") is { } code)
            user.World.Tree.Remove($"{Links}/{code}");
    }

    /// <summary>The link parameters of a referral code, or null for any other code.</summary>
    public static JToken? InvitationOf(World world, string code) =>
        world.Tree.Get($"{Links}/{code}") is { } link && link.Value<string>("actionType") == InviteAction ? link : null;

    public static void CountTask(SandboxUser friend, int coins)
    {
        if (friend.World.FindUser(friend.Get<string>("referrer")) is { } referrer)
            CountEarnings(referrer, friend.Id, friend.Name, friend.PhotoUrl, coins);
    }

    public static void CountEarnings(SandboxUser referrer, string friendId, string name, string image, int coins)
    {
        var receiver = $"referralInfo/receivers/{friendId}";
        referrer.Update(receiver, new { name, image });
        referrer.World.Tree.Add(referrer.DataPath($"{receiver}/coins"), coins);
        // Claim reads only this total; the sum per friend above is kept beside it, so both must
        // grow by the same amount.
        referrer.World.Tree.Add(referrer.DataPath("referralInfo/coins"), coins);
    }

    private sealed record Level(int Amount, float Multiplier);
}
