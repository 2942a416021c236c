/*
 * Opens cases and multiplies what they gave. Open finds the case in the server settings, lets Pay
 * check and charge, rolls a reward by its drop chance and hands it over as an item, premium time,
 * coins or raffle tickets. It also leaves a large enough amount as an offer in the user's private
 * state, which Multiply takes up at most once. Both run within the caller's transaction, so a
 * refusal after a change relies on that being undone.
 */
namespace Pindrel.Sandbox;

internal static class CaseFunctions
{
    private const int SecondsPerDay = 86400;
    /// <summary>
    /// The least amount that the lowest multiplier raises: 5 * 1.1 = 5.5 rounds to 6, but 4 * 1.1 =
    /// 4.4 rounds back to 4.
    /// </summary>
    private const int LeastMultipliedAmount = 5;
    private const string OfferNode = "caseRewardToMultiply";
    private const string TicketsSuffix = "Raffle";

    /// <summary>
    /// Each entry is equally likely, so a repeated value counts double: 1.1 comes up twice in nine
    /// rolls, 3 once. The mean is 1.5.
    /// </summary>
    private static readonly ImmutableArray<double> Multipliers = [1.1, 1.1, 1.2, 1.2, 1.3, 1.3, 1.5, 1.8, 3];

    [Function("openCase", IsOrder = true)]
    public static object Open(Call call)
    {
        var (user, caseId) = (call.User, call.Args.Text("caseID"));
        var logic = call.ServerConfig.Get<List<CaseLogic>>("Cases")?.Find(known => known.CaseId == caseId);
        call.Require(logic is { Items.Count: > 0 }, "CASE_TEMPORARILY_UNAVAILABLE");
        Pay(call, logic, call.Args.Bool("forRewarded"));

        var rewardIndex = call.Random.PickIndex([.. logic.Items.Select(item => item.DropChance)]);
        var reward = logic.Items[rewardIndex];
        user.Set("lastCaseReward", reward.Summary);
        // Writing null clears the offer of an earlier opening, so only the latest reward can be
        // multiplied.
        call.Tree.Set(user.PrivatePath(OfferNode), reward.CanBeMultiplied ? reward : null);

        if (reward.Type == "item")
        {
            var item = CaseStock.Take(user, reward.ItemType ?? "", reward.Rarity);
            call.Require(item is not null, "CASE_TEMPORARILY_UNAVAILABLE");
            user.Grant(item, "case");
            return new { rewardIndex, rewardInfo = item };
        }

        if (reward.Type == "premium")
        {
            user.GrantPremium(reward.Days * SecondsPerDay);
        }
        else if (GiveAmount(user, reward, reward.Amount) is { } raffleID)
        {
            var rewardInfo = call.Tree.Get(Raffles.PathOf(call, raffleID));
            return new
            {
                rewardIndex,
                rewardInfo,
                raffleID,
            };
        }

        return new { rewardIndex };
    }

    [Function("multiplyReward", IsOrder = true)]
    public static object Multiply(Call call)
    {
        var offer = call.User.PrivatePath(OfferNode);
        var reward = call.Tree.Get<Reward>(offer);
        call.Require(reward is not null, "OPTION_NOT_AVAILABLE");
        // Removed before anything is given, so that a second call finds no offer.
        call.Tree.Remove(offer);

        var rewardMultiplier = call.Random.Pick(Multipliers);
        // Open has already given the plain amount, so only the difference is added: 50 at 1.5
        // makes 75 and gives 25 more.
        GiveAmount(call.User, reward, (int)Math.Round(rewardMultiplier * reward.Amount) - reward.Amount);
        return new { rewardMultiplier, lastCaseReward = reward.Summary };
    }

    /// <summary>Checks that the user may open the case now, takes its price and counts the opening.</summary>
    private static void Pay(Call call, CaseLogic logic, bool forRewarded)
    {
        var stats = call.User.Get<List<OpeningStat>>("openingStats") ?? [];
        var stat = stats.Find(known => known.caseID == logic.CaseId) ?? new(logic.CaseId, 0, 0, 0, false);
        // Whole days since the Unix epoch are compared, so the count starts again at midnight UTC.
        // Free and paid openings share it.
        var openedToday = stat.timestamp / SecondsPerDay == call.Now / SecondsPerDay ? stat.amount : 0;
        call.Require(openedToday < logic.DailyLimit, "OPENING_DAILY_LIMIT");
        call.Require(!logic.PremiumOnly || call.User.IsPremium(), "PREMIUM_ONLY_FEATURE");

        // The first free opening needs no wait; later ones need more than RewardedInterval seconds
        // since the last free one, whatever was paid for in between.
        var isFreeNow =
            (logic.DailyForRewarded || logic.RewardedOnly)
            && (!stat.rewardedOpened || call.Now - stat.rewardedTimestamp > logic.RewardedInterval);
        call.Require(forRewarded ? isFreeNow : !logic.RewardedOnly, "CASE_OPENING_FOR_REWARDED_NOT_AVAILABLE");

        // Records compare by value, so the old entry must go before "with" makes a changed copy.
        // For a first opening nothing is removed.
        stats.Remove(stat);
        stat = stat with { amount = openedToday + 1, timestamp = call.Now };
        stats.Add(forRewarded ? stat with { rewardedTimestamp = call.Now, rewardedOpened = true } : stat);
        call.User.Set("openingStats", stats);
        call.User.Debit(forRewarded ? 0 : logic.Price);
    }

    /// <summary>Gives coins or tickets. For tickets, it returns the id of their raffle.</summary>
    private static string? GiveAmount(SandboxUser user, Reward reward, int amount)
    {
        // Any type without the suffix is paid in coins. With it, the rest of the type names the
        // raffle: "DailyRaffle" would mean the current raffle of "Daily".
        if (!reward.Type.EndsWith(TicketsSuffix, StringComparison.Ordinal))
        {
            user.Credit(amount);
            return null;
        }

        var raffleId = Raffles.Current(user.World, reward.Type[..^TicketsSuffix.Length]);
        Raffles.AddTickets(user, raffleId, amount);
        return raffleId;
    }

    private sealed record CaseLogic(
        string CaseId,
        int Price,
        int DailyLimit,
        int RewardedInterval,
        bool DailyForRewarded,
        bool PremiumOnly,
        bool RewardedOnly,
        List<Reward> Items
    );

    /// <summary>With the defaults that the client assumes.</summary>
    private sealed class Reward
    {
        public string Type { get; init; } = "";
        public string? ItemType { get; init; }
        public int Amount { get; init; } = 1;
        public int Rarity { get; init; } = 6;
        public int Days { get; init; } = 3;
        public double DropChance { get; init; }

        internal string Summary => $"{Type}:{Amount}";

        internal bool CanBeMultiplied => Type is not ("item" or "premium") && Amount >= LeastMultipliedAmount;
    }

    private sealed record OpeningStat(
        string caseID,
        int amount,
        int timestamp,
        int rewardedTimestamp,
        bool rewardedOpened
    );
}
