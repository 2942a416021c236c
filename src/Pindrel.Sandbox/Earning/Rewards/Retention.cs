namespace Pindrel.Sandbox;

/// <summary>Wins back a user who has done no task for days: a gift now, and a bonus for reaching a goal in time.</summary>
internal static class Retention
{
    private const int Day = 86_400;
    private const string Record = "retentionReward";

    /// <summary>Due three days after the account was made, the last offer ended or the last task was done.</summary>
    [UserTick]
    public static int? WelcomeBack(SandboxUser user)
    {
        var world = user.World;
        if (world.ServerConfig.Get<Terms>("RetentionOffer") is not { } terms)
            return null;
        if (DueOf(user, terms) is var due && world.Now < due)
            return due;

        user.Earn(terms.instantReward);
        user.Set(
            Record,
            new
            {
                terms.instantReward,
                terms.bonusReward,
                terms.goalAmount,
                collectedAmount = 0,
                expirationTs = world.Now + terms.openDays * Day,
            }
        );
        return DueOf(user, terms);
    }

    public static void CountTask(SandboxUser user, int coins)
    {
        user.World.Tree.Set(LastTaskPath(user), user.World.Now);
        var missing = Field("goalAmount") - Field("collectedAmount");
        if (missing <= 0 || user.World.Now >= Field("expirationTs"))
            return;

        user.Set($"{Record}/collectedAmount", Field("collectedAmount") + Math.Min(coins, missing));
        if (coins >= missing)
            user.CreditPrize("Bonus", "Welcome-back bonus", Field("bonusReward"));

        int Field(string name) => user.Get<int>($"{Record}/{name}");
    }

    private static int DueOf(SandboxUser user, Terms terms) =>
        Math.Max(
            Math.Max(user.Get<int>("registrationTs"), user.Get<int>($"{Record}/expirationTs")),
            user.World.Tree.Get<int>(LastTaskPath(user))
        )
        + terms.idleDays * Day;

    private static string LastTaskPath(SandboxUser user) => user.PrivatePath("lastTaskTs");

    private sealed record Terms(int idleDays, int openDays, int instantReward, int bonusReward, int goalAmount);
}
