/*
 * Handles a spin: finds the named wheel's segments in the server config, checks the time since the
 * user's last spin, picks a segment by the drop chances, records the spin and returns the
 * segment's index.
 */
namespace Pindrel.Sandbox;

internal static class PrizeWheel
{
    [Function("prizeWheelSpin", IsOrder = true)]
    public static object Spin(Call call)
    {
        var user = call.User;
        var wheels = call.ServerConfig.Get<Wheels>("PrizeWheelConfig")?.Rewards;
        var segments = wheels?.GetValueOrDefault(call.Args.Text("configName"));
        call.Require(segments is [_, ..], "OPTION_NOT_AVAILABLE");

        var timeout = call.ServerConfig.Get<int?>("PrizeWheelTimeout") ?? 86_400;
        // A spin exactly the timeout after the last one is allowed; without a configured timeout
        // that is a day.
        call.Require(call.Now - user.Get<int>("prizeWheel/lastSpinTs") >= timeout, "DAILY_REWARD_NOT_AVAILABLE_YET");

        var rewardIndex = call.Random.PickIndex([.. segments.Select(segment => segment.DropChance)]);
        var won = segments[rewardIndex];
        // The old count is read before the node is written. A win of coins stores a boost of 0, so
        // it also ends an earlier boost.
        user.Set(
            "prizeWheel",
            new
            {
                lastSpinTs = call.Now,
                totalSpinsCount = user.Get<int>("prizeWheel/totalSpinsCount") + 1,
                boostValue = won.Coins > 0 ? 0 : won.BoostValue,
            }
        );

        // As a claim, so that the balance does not give the prize away while the wheel still turns.
        if (won.Coins > 0)
            user.CreditPrize("Prize wheel", "", won.Coins);
        return new { rewardIndex };
    }

    private sealed record Wheels(Dictionary<string, List<Segment>>? Rewards);

    private sealed record Segment(int Coins, double BoostValue, double DropChance);
}
