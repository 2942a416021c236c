/*
 * Plays the part of friends who accept a referral. Invite queues one entry for each configured
 * delay, and Join, run on the tick, credits the referrer for those that are due. The queue lies in
 * the world's tree, under Waiting.
 */
namespace Pindrel.Sandbox;

/// <summary>Demo players who follow a new referral link after a while, so that one account is enough to try it all.</summary>
internal static class DemoFriends
{
    private const string Waiting = "Private/DemoFriends";

    public static void Invite(SandboxUser user)
    {
        var world = user.World;
        var players = DemoPlayers.All.OrderBy(_ => world.Random.Next());
        // Zip stops at the shorter side, so three delays give three different players, and no
        // configured delays give none.
        foreach (var (seconds, player) in (world.ServerConfig.Get<int[]>("DemoFriendDelays") ?? []).Zip(players))
            world.Tree.Set(
                $"{Waiting}/{world.NewId()}",
                new
                {
                    referrer = user.Id,
                    player = player.Id,
                    due = world.Now + seconds,
                }
            );
    }

    [Tick]
    public static void Join(World world)
    {
        foreach (var (key, invitation) in world.Tree.Children(Waiting))
        {
            if (invitation.Value<int>("due") > world.Now)
                continue;

            // Removed before the referrer is looked up, so an entry whose referrer is gone is
            // dropped and not tried again on each tick.
            world.Tree.Remove($"{Waiting}/{key}");
            if (world.FindUser(invitation.Value<string>("referrer")) is not { } referrer)
                continue;

            var player = DemoPlayers.Find(invitation.Value<string>("player")!)!;
            world.Tree.Add(referrer.DataPath("referralInfo/users"), 1);
            // The amount is 1,500 to 5,900, in steps of 100.
            Referrals.CountEarnings(referrer, player.Id, player.Name, player.PhotoUrl, 100 * world.Random.Next(15, 60));
        }
    }
}
