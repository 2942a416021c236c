namespace Pindrel.Sandbox;

internal static class ClaimFunctions
{
    private static readonly ImmutableArray<string> Amounts =
    [
        "coins",
        "premiumCoins",
        "nameBonusCoins",
        "quizStreakCoins",
        "prizeWheelCoins",
    ];

    /// <summary>A repeat succeeds and pays nothing: the app asks again when an answer got lost.</summary>
    [Function("claimTaskReward", IsOrder = true)]
    public static void Claim(Call call)
    {
        var path = $"lastTasks/{call.Args.Key("task_id")}";
        if (call.User.Get(path) is not { } task)
            return;

        call.User.Earn(Amounts.Sum(field => Math.Max(task.Value<int>(field), 0)));
        call.User.Remove(path);
    }
}
