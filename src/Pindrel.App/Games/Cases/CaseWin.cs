using Newtonsoft.Json.Linq;

namespace Pindrel.App.Games;

/// <summary>What an opening gave. An item reward has its item, and a ticket reward its raffle.</summary>
public sealed record CaseWin(CaseConfig Case, Reward Reward, Item? Item = null, Raffle? Raffle = null)
{
    /// <summary>Null for an answer that names no reward of the case, or lacks the reward's record.</summary>
    public static CaseWin? Read(CaseConfig config, JObject answer)
    {
        if (config.logic.items.ElementAtOrDefault(Json.Read<int?>(answer["rewardIndex"]) ?? -1) is not { } reward)
            return null;

        var info = answer["rewardInfo"] as JObject;
        if (reward.IsItem)
            return Json.Read<Item>(info) is { } item ? new(config, reward, item) : null;
        if (!reward.IsTickets)
            return new(config, reward);
        if (Json.Read<Raffle>(info) is not { } raffle)
            return null;

        raffle.id = Json.Read<string>(answer["raffleID"]);
        return new(config, reward, Raffle: raffle);
    }
}

/// <summary>A reward as the backend sums it up: "coins:50" or "weekRaffle:5".</summary>
internal sealed record RewardSummary(string Type, int Amount)
{
    public static RewardSummary? Parse(string? text) =>
        text?.Split(':') is [var type, var digits, ..] && int.TryParse(digits, out var amount)
            ? new(type, amount)
            : null;

    /// <summary>Does nothing for a reward other than tickets.</summary>
    public void FlyTickets()
    {
        if (Type.Contains("Raffle"))
            Particles.Fire(RaffleRules.TicketParticles(Type.Replace("Raffle", "")), Amount);
    }
}
