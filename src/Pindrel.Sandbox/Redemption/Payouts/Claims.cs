namespace Pindrel.Sandbox;

/// <summary>A payout that its owner is about to withdraw or sell.</summary>
internal sealed record Claim(SandboxUser User, string Id, JObject Item)
{
    public string Path => $"payouts/{Id}";

    public int Number(string field) => Item.Value<int?>(field) ?? 0;

    public bool Flag(string field) => Item.Value<bool?>(field) ?? false;

    /// <summary>Marks it as withdrawn, with any fields of its kind.</summary>
    public void Withdraw(object? fields = null)
    {
        User.Update(Path, new { payoutTimestamp = User.World.Now, payoutCancelled = false });
        if (fields is not null)
            User.Update(Path, fields);
    }

    /// <summary>Shows it in everyone's feed, once it has reached the user.</summary>
    public void Announce() => LatestPayouts.Add(User.World, User.Id, User.Name, Item, User.World.Now);
}

/// <summary>The checks that every payout function makes.</summary>
internal static class Claims
{
    /// <summary>The payout that "payout_id" names, or a refusal unless it is of that type and still the caller's to claim.</summary>
    public static Claim Claim(this Call call, string payoutType, bool duringTradeLock = false)
    {
        var id = call.Args.Key("payout_id");
        if (call.User.Get($"payouts/{id}") is not JObject item || TypeOf(item) != payoutType)
            throw call.Refuse("ITEM_UNAVAILABLE");

        var claim = new Claim(call.User, id, item);
        var guestTypes = call.RemoteConfig.Get<List<string>>("PayoutTypesAllowedForGuest") ?? [];
        call.Require(!call.User.IsGuest || guestTypes.Contains(payoutType), "SIGN_IN_TO_USE_THIS_FEATURE");
        call.Require(!claim.Flag("locked") || claim.Flag("lockVerified"), "PAYOUT_LOCKED");
        call.Require(!claim.Flag("refunded"), "PAYOUT_REFUNDED");
        call.Require(claim.Number("payoutTimestamp") <= 0 || claim.Flag("payoutCancelled"), "ITEM_UNAVAILABLE");
        call.Require(call.Now < DeadlineOf(claim, call.ServerConfig), "ITEM_UNAVAILABLE");
        call.Require(call.Now >= claim.Number("iapLockEndTimestamp"), "OPTION_NOT_AVAILABLE");
        call.Require(duringTradeLock || call.Now >= claim.Number("tradeLockEnd"), "OPTION_NOT_AVAILABLE");
        return claim;
    }

    private static string TypeOf(JObject item) =>
        item.Value<string>("payoutType") is { Length: > 0 } type ? type : "steam";

    private static long DeadlineOf(Claim claim, Configuration config)
    {
        string[] starts = ["tradeLockEnd", "iapLockEndTimestamp", "acquireTimestamp", "payoutTimestamp"];
        var (start, periodKey) = TypeOf(claim.Item) switch
        {
            _ when claim.Number("userTradeLockTs") is > 0 and var held => (held, "ItemsExpirationTimeExtended"),
            "giftcard" => (starts.Max(claim.Number), "GiftcardsExpirationTime"),
            "robux" => (starts.Max(claim.Number), "RobuxExpirationTime"),
            _ => (starts.Max(claim.Number), "ItemsExpirationTime"),
        };
        return config.Get<long>(periodKey) is > 0 and var period ? start + period : long.MaxValue;
    }
}
