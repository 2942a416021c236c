/*
 * Links the attribution service with the user's session. OnStart subscribes to its two events:
 * OnAttribution labels the user and keeps the data in m_AttributionInfo, while OnDeeplink hands a
 * link to Deeplinks. In the other direction, BindAttributionToUser passes the user's id and email
 * to the service, each as soon as it is known.
 */
using System.Buffers.Text;
using System.Text;

namespace Pindrel.App.Core;

public sealed partial class Analytics
{
    private const string AttributionUserIdTask = nameof(AttributionUserIdTask);
    private const string AttributionEmailTask = nameof(AttributionEmailTask);

    private Dictionary<string, object?>? m_AttributionInfo;

    /// <summary>The attribution data last received, with its "status".</summary>
    public static IReadOnlyDictionary<string, object?>? AttributionInfo => instance?.m_AttributionInfo;

    protected override void OnStart()
    {
        AttributionService.AttributionReceived += OnAttribution;
        AttributionService.DeeplinkReceived += OnDeeplink;
        BindAttributionToUser();
    }

    /// <summary>Also at each sign-in: a reload cancels the waits, and the next user may be another.</summary>
    private static void BindAttributionToUser()
    {
        Utils.CancelTask(AttributionUserIdTask);
        // The action reads the id again instead of capturing it, so the service gets the id that
        // is current when the wait ends.
        Utils.DelayedTask(
            () => SessionManager.GetUserID().Length > 0,
            () => AttributionService.SetUserId(SessionManager.GetUserID()),
            AttributionUserIdTask
        );
        Utils.CancelTask(AttributionEmailTask);
        Utils.DelayedTask(
            () => Email().Length > 0,
            () => AttributionService.SetUserEmail(Email()),
            AttributionEmailTask
        );

        static string Email() => SessionManager.UserManaged?.email ?? "";
    }

    private static void ReportNonOrganicAcquisition()
    {
        var cost = RemoteConfig.GetDouble("AttributionNonOrganicAcquisitionCost", 0);
        // Subtracting from 0, not negating, keeps a zero cost from turning into negative zero,
        // which would be written "-0". A cost of 2 is sent as "-2".
        ReportMoney($"non-organic acquisition cost of ${cost}", nameof(AttributionService), () =>
            AttributionService.TrackEvent("attribution_non_organic_acquisition_cost", Amount(0 - cost))
        );
    }

    /// <summary>A campaign's link carries its action as Base64 of a JSON object; without one it is an ordinary link.</summary>
    internal static void OnDeeplink(string url)
    {
        var query = Uri.TryCreate(url, UriKind.Absolute, out var uri) ? LinkParameters.FromQuery(uri) : [];
        var payload = query.GetValueOrDefault("attributedSubSubPublisher1") is { Length: > 0 } preferred
            ? preferred
            : query.GetValueOrDefault("af_sub1");

        // Decoding the query has turned every unescaped "+" of the Base64 into a space.
        payload = payload?.Replace(' ', '+') ?? "";
        // Convert.FromBase64String throws on malformed text, so validity is checked first; an
        // invalid payload leaves json null.
        var json = Base64.IsValid(payload) ? Encoding.UTF8.GetString(Convert.FromBase64String(payload)) : null;
        if (Json.Parse<Dictionary<string, string>>(json) is { } parameters)
            Deeplinks.HandleParams(parameters, "Deeplinks", deferred: false);
        else
            Deeplinks.DeeplinkCallback(url);
    }

    private void OnAttribution(IReadOnlyDictionary<string, object?>? attributionData)
    {
        Log.Info($"[Analytics] OnAttribution: {Json.Write(attributionData)}");
        // Data without a channel changes nothing, so m_AttributionInfo keeps what an earlier call
        // stored.
        if (attributionData is null || !attributionData.TryGetValue("attributedChannel", out var channel))
            return;

        // The match is exact and case-sensitive; a null channel becomes "" and counts as
        // non-organic.
        var isOrganic = TextOf(channel) == "unattributed";
        var status = isOrganic ? "Organic" : "Non-organic";
        if (!isOrganic)
            ReportNonOrganicAcquisition();
        SetUserProperty("acquisitionStatus", status);
        SetUserProperty("acquisitionChannel", TextOf(channel));
        // The status goes into a copy, replacing a "status" already there, so the service's own
        // dictionary stays unchanged.
        m_AttributionInfo = new(attributionData) { ["status"] = status };
        // Attribution can arrive before the user's record is loaded, so the save waits for it.
        Utils.DelayedTask(() => SessionManager.GetUserNode() is not null, SessionManager.SaveUserNode);
    }
}
