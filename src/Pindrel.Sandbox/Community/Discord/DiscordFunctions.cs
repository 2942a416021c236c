/*
 * Links an account to a simulated Discord member, and pays coins for the first link and, at
 * intervals, for boosting. Link keeps two records in step: the tag under the user's "discord"
 * node, and the user's id by tag under Owners, which stops a second account from taking the same
 * member. ClaimBoosterReward works from the timestamps that Link and its own last claim left.
 * Release frees the owner record, both before a new link and when an account is removed.
 */
using System.Text.RegularExpressions;

namespace Pindrel.Sandbox;

/// <summary>The simulated Discord server: LINK-1234 is the code of member 1234, BOOST-1234 of the same as a booster.</summary>
internal static partial class DiscordFunctions
{
    private const string Owners = "Private/DiscordOwners";
    private const int Day = 86400;

    [Function("claimDiscordCode", IsOrder = true)]
    public static void Link(Call call)
    {
        var (user, code) = (call.User, Code().Match(call.Args.Text("code").Trim().ToUpperInvariant()));
        call.Require(!user.IsGuest, "SIGN_IN_TO_USE_THIS_FEATURE");
        call.Require(code.Success, "DISCORD_CODE_WRONG");

        var tag = $"member_{code.Groups["member"].Value}";
        call.Require((call.Tree.Get<string>($"{Owners}/{tag}") ?? user.Id) == user.Id, "LINK_DISCORD_ONE_PER_ONE");
        // Must come before the update below, which creates the "discord" node: only an account
        // without one earns the coins.
        if (!user.Has("discord"))
            user.Earn(call.ServerConfig.Get<int>("DiscordLinkCoinsReward"));

        // Reads the old tag, so it has to run before the update replaces it; otherwise the former
        // member would stay taken.
        Release(user);
        call.Tree.Set($"{Owners}/{tag}", user.Id);

        // The time of the last reward stays, so that linking anew earns nothing.
        user.Update(
            "discord",
            new { tag, premiumSinceTimestamp = code.Groups["boost"].Success ? call.Now - IntervalOf(call) : 0 }
        );
    }

    [Function("claimDiscordBoosterReward", IsOrder = true)]
    public static void ClaimBoosterReward(Call call)
    {
        var user = call.User;
        var since = user.Get<int>("discord/premiumSinceTimestamp");
        // Link dates a boost one interval back, so a new booster can claim at once: with 7 days,
        // the difference is exactly 7 days. After a claim, the claim's own time is the later one
        // and the wait starts anew.
        var last = Math.Max(since, user.Get<int>("discord/premiumRewardTimestamp"));
        call.Require(since > 0, "DISCORD_BOOSTER_NO_BOOST");
        call.Require(call.Now - last >= IntervalOf(call), "REQUEST_COOLDOWN");
        user.Set("discord/premiumRewardTimestamp", call.Now);
        user.Earn(call.ServerConfig.Get<int>("DiscordBoostCoinsReward"));
    }

    [AccountRemoved]
    public static void Release(SandboxUser user)
    {
        if (user.Get<string>("discord/tag") is { } tag)
            user.World.Tree.Remove($"{Owners}/{tag}");
    }

    [Get("/community")]
    public static WireReply Server(Visit visit) =>
        Reply.Page(
            "The Pindrel community",
            Html.Of(
                $"""
                <p>This page stands in for our Discord server, where a bot gives each member a code.</p>
                <p class="card">Your code: <code>LINK-1234</code></p>
                <p class="card">Your code as a server booster: <code>BOOST-1234</code></p>
                <p class="muted">Any other four digits are another member.</p>
                """
            )
        );

    private static int IntervalOf(World world) => world.ServerConfig.Get<int>("DiscordBoostIntervalDays") * Day;

    [GeneratedRegex("^(LINK|(?<boost>BOOST))-(?<member>[0-9]{4})$")]
    private static partial Regex Code();
}
