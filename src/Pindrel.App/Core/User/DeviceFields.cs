/*
 * Overwrites the device part of a user's record with what the device reports now, and stamps the
 * current time on each warning sign it finds. Refresh works directly on the object passed in and
 * does not save it, so the caller has to. A sign that is absent leaves its old stamp alone: a
 * stamp tells when the sign was last seen, not that it holds now.
 */
namespace Pindrel.App.Core;

/// <summary>What the record tells the backend of the device, with the signals that its fraud checks read.</summary>
internal static class DeviceFields
{
    public static void Refresh(UserNode.UserManaged user)
    {
        var device = Runtime.Get<IDevice>();
        user.version = device.AppVersion;
        user.device = device.Model;
        // Keeps the text before the first " (" and then before the first " /": "Android OS 13 /
        // API-33 (X1)" becomes "Android OS 13".
        user.system = device.OperatingSystem.Split(" (")[0].Split(" /")[0];
        user.lang = Translator.GetLanguage().ToString();
        user.systemLang = device.Language.ToString();
        user.uuid = device.UniqueId;
        user.packageID = Utils.GetPackageId();
        user.timeZone = Time.LocalZone.StandardName;
        user.simCountryIso = AndroidPropertiesProvider.GetSimCountryIso();
        user.networkCountryIso = AndroidPropertiesProvider.GetNetworkCountryIso();
        // The first attribution found is kept. While there is none, ConversionOf gives null and a
        // later refresh tries again.
        user.conversionInfo ??= ConversionOf(Analytics.AttributionInfo);
        user.lastSessionId = Utils.GetSessionId();

        var now = Utils.GetTimestamp();
        if (device.BatteryLevel < 1)
            user.nonFullBatteryDetectTs = now;
        if (IsForeign(user.simCountryIso))
            user.simCountryMismatchTs = now;
        if (IsForeign(user.networkCountryIso))
            user.networkCountryMismatchTs = now;
        if (Utils.CheckVpnDetectConditionLevel() > 0)
            user.vpnPopupDetectTs = now;
        if (VPNChecker.IsVpnActive())
            user.localVpnDetectTs = now;
    }

    /// <summary>
    /// An empty code means that no country is known and is no mismatch. Case is ignored, so "de"
    /// matches "DE".
    /// </summary>
    private static bool IsForeign(string country) =>
        country.Length > 0 && !country.Equals(Utils.CountryCode, StringComparison.OrdinalIgnoreCase);

    private static UserNode.UserManaged.ConversionInfo? ConversionOf(
        IReadOnlyDictionary<string, object?>? attribution
    ) =>
        attribution is null
            ? null
            : new()
            {
                status = attribution.GetValueOrDefault("status")?.ToString(),
                adSet = attribution.GetValueOrDefault("attributedAdGroup")?.ToString(),
                campaign = attribution.GetValueOrDefault("attributedCampaign")?.ToString(),
                channel = attribution.GetValueOrDefault("attributedChannel")?.ToString(),
            };
}
