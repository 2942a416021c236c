/*
 * Fills placeholders in an address with escaped values from the session, the device and the
 * configuration. Utils.ProcessURL calls Fill directly, while ProcessOutsideURL passes the address
 * through PageAddress.Restrict first. Fill walks the table in order and runs a reader only when
 * its name occurs in the address.
 */
using System.Collections.Immutable;

namespace Pindrel.App.Core;

/// <summary>The placeholders that an address may hold. <see cref="PageAddress"/> names the private ones.</summary>
internal static class UrlTemplate
{
    // A null value leaves its placeholder in place: the record that would hold it is not there.
    private static readonly ImmutableArray<Placeholder> Placeholders =
    [
        new("{uid}", SessionManager.GetUserID),
        new("[USER_ID]", SessionManager.GetUserID),
        new("[user_id]", SessionManager.GetUserID),
        new("{fcmToken}", OfUser(user => user.fcmToken)),
        new("{advertisingId}", OfUser(user => user.advertisingId)),
        new("{tradeUrl}", () => SessionManager.Data is { } data ? data.tradeURL ?? "" : null),
        new("{email}", OfUser(user => user.email)),
        new("{nick}", OfUser(user => user.displayName)),
        new("{avatar}", OfUser(user => user.photoURL)),
        new("{lang}", () => Translator.GetLanguage().ToString()),
        new("{version}", () => Utils.AppVersion),
        new("{deviceOs}", () => Runtime.Get<IDevice>().IsAndroid ? "android" : "ios"),
        new("{countryCode}", () => Utils.CountryCode),
        new("{packageId}", Utils.GetPackageId),
        new("{birthyear}", OfUser(user => user.birthyear.ToString())),
        new("{gender}", OfUser(user => user.gender)),
        new("{ua_campaign}", OfConversion(info => info.campaign)),
        new("{ua_campaign_id}", OfConversion(info => info.campaignId)),
        new("{ua_channel}", OfConversion(info => info.channel)),
        new("{ua_media_source}", OfConversion(info => info.mediaSource)),
        new("{ua_status}", OfConversion(info => info.status)),
        // Unfilled, or an address as its value would be filled without end.
        new("{abTestName}", () => RemoteConfig.GetUnfilledString("abTestName")),
        new("{sessionId}", Utils.GetSessionId),
    ];

    public static string Fill(string url)
    {
        foreach (var (name, read) in Placeholders)
        {
            // Matching is case-sensitive. Escaping also keeps a value's own braces from being
            // filled in a later round: a nick of "{lang}" goes in as "%7blang%7d".
            if (url.Contains(name) && read() is { } value)
                url = url.Replace(name, Utils.EscapeURL(value));
        }

        return url;
    }

    /// <summary>
    /// The record is looked up at each fill, so a reader follows a change of user. With no user
    /// "m={email}" stays as it is; with a user whose e-mail is null it becomes "m=".
    /// </summary>
    private static Func<string?> OfUser(Func<UserNode.UserManaged, string?> field) =>
        () => SessionManager.UserManaged is { } user ? field(user) ?? "" : null;

    /// <summary>
    /// A missing user and a user without conversion info both give null, so the placeholder stays.
    /// </summary>
    private static Func<string?> OfConversion(Func<UserNode.UserManaged.ConversionInfo, string?> field) =>
        () => SessionManager.UserManaged?.conversionInfo is { } info ? field(info) ?? "" : null;

    private sealed record Placeholder(string Name, Func<string?> Read);
}
