/*
 * Runs once a user's record is available: ReportUserLogin identifies the user to the reporting
 * services, sets the properties that DescribeUser lists and reports the sign-in. It then starts
 * waits that bind attribution, store the service ids and replay queued events. StoreServiceIds
 * works as a chain of callbacks, each saving its own id to the user's record.
 */
namespace Pindrel.App.Core;

public sealed partial class Analytics
{
    private const string NotSet = "not_set";
    private const string StarterCodePrefix = "promocode_starter_";

    /// <summary>Labels the signed-in user, and replays the events that the backend has queued for them.</summary>
    public static void ReportUserLogin()
    {
        // Both halves of the record must be present; otherwise nothing is labelled, reported or
        // started.
        if (SessionManager.GetUserNode() is not { data: { } data, userManaged: { } user })
            return;

        var userId = OrNotSet(SessionManager.GetUserID());
        var provider = SessionManager.GetUserInfo()?.ProviderId ?? "Guest";
        AnalyticsService.SetCollectionEnabled(true);
        AnalyticsService.SetUserId(userId);
        CrashReporter.SetUserId(userId);
        // Empty values are sent as "not_set" rather than skipped, so that a property of the
        // previous user does not linger.
        foreach (var (key, value) in DescribeUser(data, user, provider))
            SetUserProperty(key, OrNotSet(value));
        // "google.com" gives "signedInGOOGLE", and a user without provider information gives
        // "signedInGUEST".
        Report("signedIn" + provider.Replace(".com", "").ToUpperInvariant());

        BindAttributionToUser();
        Utils.DelayedTask(() => SessionManager.UserManaged is not null, () => Utils.DelayedTask(1, StoreServiceIds));
        Utils.DelayedTask(() => SessionManager.GetUserNode() is not null, ReplayQueuedEvents);
    }

    private static string OrNotSet(string? value) => string.IsNullOrEmpty(value) ? NotSet : value;

    private static (string Key, string? Value)[] DescribeUser(
        UserNode.Data data,
        UserNode.UserManaged user,
        string provider
    )
    {
        // With referrer "promocode_starter_ABC", fromGetSocial is "1" and starterPromoCode is
        // "ABC"; with no referrer they become "0" and "not_set".
        var referrer = OrNotSet(data.referrer);
        var isStarterCode = referrer.StartsWith(StarterCodePrefix, StringComparison.Ordinal);
        return
        [
            ("name", user.displayName),
            ("email", user.email),
            ("provider", provider),
            ("tradeURL", Secrets.Mask(data.tradeURL ?? "")),
            ("referrer", referrer),
            ("fromGetSocial", referrer == NotSet ? "0" : "1"),
            ("itemsCount", data.payouts.Count.ToString()),
            ("premium", Utils.IsPremiumActive() ? "1" : "0"),
            ("coins", data.coins.ToString()),
            ("referralLevel", (ReferralPopup.GetConfig(data.referralInfo, next: false).Position + 1).ToString()),
            ("totalRevenue", data.revenue.ToString()),
            ("sessionCount", user.sessionCount.ToString()),
            ("starterPromoCode", isStarterCode ? referrer.Replace(StarterCodePrefix, "") : null),
            ("favouriteGame", user.favouriteGiftcardsServiceName),
        ];
    }

    /// <summary>The backend reports to the same services, and needs their ids of this installation for that.</summary>
    private static void StoreServiceIds() =>
        AnalyticsService.GetAppInstanceId(instanceId =>
        {
            // The user may have signed out before this callback runs, so the record is looked up
            // again here.
            if (SessionManager.UserManaged is not { } user)
                return;

            if (!string.IsNullOrEmpty(instanceId.Value))
            {
                user.analyticsInstanceId = instanceId.Value;
                SessionManager.SaveUserNode();
            }

            // Requested even when the instance id was empty, since the two ids do not depend on
            // each other.
            AttributionService.GetDeviceId(StoreAttributionDeviceId);
        });

    private static void StoreAttributionDeviceId(Result<string> deviceId)
    {
        // A failure is only logged, and the id stored earlier stays in the record.
        if (!deviceId.IsSuccess)
        {
            Log.Warning($"[Analytics] No attribution device id: {deviceId.Error.Message}");
        }
        else if (SessionManager.UserManaged is { } user)
        {
            user.attributionDeviceId = deviceId.Value;
            SessionManager.SaveUserNode();
        }
    }
}
