/*
 * Derives a payout's state, deadline and eligibility from the item's fields, the clock and
 * configuration. GetPayoutStatus first asks whether the item belongs to this edition, then whether
 * it has been paid out, and only then compares the time with the trade lock and the deadline.
 * Eligibility by filter is remembered on the Utils instance. DidUserPayOut uses the same
 * eligibility test, but its own rule for when a payout counts.
 */
namespace Pindrel.App;

public sealed partial class Utils
{
    /// <summary>The deadline of a payout that does not expire.</summary>
    public const int Never = int.MaxValue;

    /// <summary>
    /// An answer stays for the life of the instance, so a later change of the filters does not
    /// reach a type and name already judged.
    /// </summary>
    private readonly Dictionary<(string? Type, string? Name), bool> PayoutItemEligibleCache = [];

    public static PayoutState GetPayoutStatus(Item item)
    {
        if (!IsPayoutItemEligible(item))
            return PayoutState.NONE;
        // A gift card's code settles the matter before any timestamp is read, so a card with a
        // code cannot expire or be refunded here.
        if (item.payoutType == PayoutTypes.Giftcard && !string.IsNullOrEmpty(item.code))
            return item.isTopUp && !item.topUpCompleted ? PayoutState.READY_TO_TOP_UP : PayoutState.PAYED_OUT;
        if (item.payoutTimestamp > 0 && !item.payoutCancelled)
            return PayoutState.PAYED_OUT;

        var now = GetTimestamp();
        // The deadline is tested before the trade lock, so an item past both is expired, not
        // ready.
        var state =
            now >= GetPayoutExpireTimestamp(item) ? PayoutState.EXPIRED
            : now >= item.GetTradeLockEnd() ? PayoutState.READY_TO_PAYOUT
            : PayoutState.TRADE_LOCK;
        // Verification waits until the trade lock is over, and it outranks both expiry and a
        // refund.
        if (state != PayoutState.TRADE_LOCK && item.locked && !item.lockVerified)
            return PayoutState.VERIFICATION;

        return item.refunded ? PayoutState.REFUNDED : state;
    }

    /// <summary>When the payout can no longer be claimed, or <see cref="Never"/>.</summary>
    public static int GetPayoutExpireTimestamp(Item item)
    {
        // A lock time set for the user replaces the usual start and takes its own period, whatever
        // the payout type.
        if (item.userTradeLockTs > 0)
            return After(item.userTradeLockTs, "ItemsExpirationTimeExtended");

        var periodKey =
            SameIgnoringCase(item.payoutType, PayoutTypes.Giftcard) ? "GiftcardsExpirationTime"
            : SameIgnoringCase(item.payoutType, PayoutTypes.Robux) ? "RobuxExpirationTime"
            : "ItemsExpirationTime";
        // The period runs from the latest of the three moments, so a trade lock does not eat into
        // the time for claiming.
        return After(
            Math.Max(item.GetTradeLockEnd(), Math.Max(item.acquireTimestamp, item.payoutTimestamp)),
            periodKey
        );

        // A period of zero or less means no deadline. The sum is made as a long and capped, so it
        // cannot overflow: 1000 + 600 gives 1600, and a sum beyond int.MaxValue gives Never.
        static int After(long start, string key) =>
            GetConfigValue(key, 0) is > 0 and var period ? (int)Math.Min(start + period, Never) : Never;
    }

    /// <summary>Whether a payout belongs to this edition.</summary>
    public static bool IsPayoutItemEligible(Item item)
    {
        // In the Games edition, or for an item that names a package, only the package decides and
        // the filters are not consulted.
        if (GetAppVariant() == AppVariant.Games || !string.IsNullOrEmpty(item.packageId))
            return item.packageId == GetPackageId();

        var known = Runtime.Get<Utils>().PayoutItemEligibleCache;
        var key = (item.payoutType, item.name);
        return known.TryGetValue(key, out var eligible) ? eligible : known[key] = MatchesPayoutFilter(item);
    }

    public static bool DidUserPayOut()
    {
        if (SessionManager.GetUserNode()?.data?.payouts is not { } payouts)
            return false;

        foreach (var item in payouts.Values)
        {
            if (HasArrived(item) && IsPayoutItemEligible(item))
                return true;
        }

        return false;
    }

    public static IImage? GetPayoutTypeIcon(string? payoutType) =>
        Art.Find("PayoutTypes/" + payoutType?.ToLowerInvariant());

    /// <summary>Rich text for an item's name: in the Roblox edition "Robux" becomes its sign.</summary>
    public static string ProcessPayoutName(string? itemName, bool allowColor = true) =>
        GetAppVariant() == AppVariant.Roblox
            ? itemName?.Replace("Robux", $"<sprite=15> <color=#{(allowColor ? "52E240" : "FFFFFF")}>R$</color>") ?? ""
            : itemName ?? "";

    public static bool SameIgnoringCase(string? left, string? right) =>
        string.Equals(left, right, StringComparison.OrdinalIgnoreCase);

    // Without word of its acceptance, a payout counts once it has been under way for a while, and only for some days.
    private static bool HasArrived(Item item)
    {
        if (item.payoutAccepted)
            return true;

        // With the default limits, a payout without acceptance counts when its age is above 900
        // seconds and below 7 * 86400 = 604800 seconds.
        var age = (long)GetTimestamp() - item.payoutTimestamp;
        return item is { payoutTimestamp: > 0, payoutCancelled: false }
            && age > RemoteConfig.GetLong("SuccessfullPayoutMinPeriodSeconds", 900)
            && age < RemoteConfig.GetLong("SuccessfullPayoutMaxPeriodDays", 7) * TimeSpan.SecondsPerDay;
    }

    /// <summary>
    /// Without a configured list nothing is eligible. A filter with null namePhrases takes any name
    /// of its type, while one with an empty list takes none.
    /// </summary>
    private static bool MatchesPayoutFilter(Item item) =>
        RemoteConfig
            .GetObject<List<EligiblePayoutFilter>>("EligiblePayoutFilters")
            ?.Any(filter =>
                filter?.type is not null
                && SameIgnoringCase(filter.type, item.payoutType ?? "")
                && (filter.namePhrases is null || HoldsAnyPhrase(item.name, filter.namePhrases))
            ) == true;

    private static bool HoldsAnyPhrase(string? text, List<string>? phrases) =>
        phrases?.Any(phrase => phrase is not null && (text ?? "").Contains(phrase, StringComparison.OrdinalIgnoreCase))
        == true;
}
