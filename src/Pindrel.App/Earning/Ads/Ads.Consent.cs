/*
 * Runs the consent dialog, stores its answer under ConsentPrefsKey and checks that answer against
 * the required vendors. ListenToConsent has to run before StartConsent, or an event raised early
 * goes unheard. CheckGDPRConsent reads the stored text afresh on each call, and StartMediation
 * hands its result to the ad networks.
 */
namespace Pindrel.App.Earning;

// The consent dialog. No ad loads until its answer is stored.
public sealed partial class Ads
{
    public const string ConsentPrefsKey = "InMobiCMPData";

    private static IConsentDialog ConsentDialog => Runtime.Get<IConsentDialog>();

    private static IPreferences Preferences => Runtime.Get<IPreferences>();

    private static bool IsConsentDialogActive => RemoteConfig.GetBool("InMobiCMPActive", true);

    /// <summary>Whether the stored answer covers every vendor that the configuration requires.</summary>
    public static bool CheckGDPRConsent()
    {
        if (
            !IsConsentStored()
            || RemoteConfig.GetObject<Dictionary<string, string>>("InMobiCMPCheckIDs") is not { } required
        )
        {
            Log.Warning("[Ads] No consent: the user's answer or the list of vendors is missing.");
            return false;
        }

        // The markers are cut out and the rest is split at the dots, so "1~12.34" gives "12" and
        // "34". Whole ids are compared: a required "1" is not met by "12". An empty list of
        // required vendors passes with any stored answer.
        var consented = Preferences.GetString(ConsentPrefsKey).Replace("0~", "").Replace("1~", "").Split('.');
        return required.Values.All(consented.Contains);
    }

    public static void ForceShowCMPPopup()
    {
        if (IsConsentDialogActive)
            ConsentDialog.ForceShow();
        else
            InfoToast.Show(TTag.OPTION_NOT_AVAILABLE);
    }

    private static bool IsConsentStored() => Preferences.HasKey(ConsentPrefsKey);

    private static void StartConsent()
    {
        if (IsConsentDialogActive)
        {
            ConsentDialog.Start(
                RemoteConfig.GetString("InMobiCMPPCode", Runtime.Get<BuildSettings>()["ConsentAccountCode"]),
                RemoteConfig.GetBool("InMobiCMPIDFAPopupShow", false)
            );
            ReportConsent("InMobiCMPStartChoice", "CMPStartChoice");
        }
        else if (!IsConsentStored())
        {
            // With the dialog switched off, a marker without vendor ids is stored so that
            // IsConsentStored holds from here on. An answer that is already there is kept.
            Preferences.SetString(ConsentPrefsKey, "1~");
        }
    }

    private static void ListenToConsent()
    {
        ConsentDialog.Loaded += status => ReportStatus("CMPDidLoadEvent", status);
        ConsentDialog.Shown += status => ReportStatus("CMPDidShowEvent", status);
        ConsentDialog.Failed += error => ReportConsent("InMobiCMPDidErrorEvent", "CMPDidErrorEvent", ("error", error));
        ConsentDialog.AdditionalConsentReceived += answer =>
        {
            Log.Info($"[Ads] Additional consent: {answer}");
            // Stored before the check below, because CheckGDPRConsent reads the preference and
            // would otherwise judge the previous answer.
            Preferences.SetString(ConsentPrefsKey, answer);
            var (name, consent) = CheckGDPRConsent() ? ("InMobiCMPAccept", "accept") : ("InMobiCMPReject", "reject");
            ReportConsent(name, "CMPDidReceiveAdditionalConsentEvent", ("consent", consent));
        };

        // A missing status is reported as empty texts. The type doubles as the event name behind a
        // prefix: "CMPDidLoadEvent" goes out as "InMobiCMPDidLoadEvent".
        static void ReportStatus(string type, ConsentStatus? status) =>
            ReportConsent(
                $"InMobi{type}",
                type,
                ("cpm_status", status?.Status ?? ""),
                ("display_status", status?.DisplayStatus ?? "")
            );
    }

    /// <summary>
    /// Sends two events: a bare one under the given name, and one under a shared name that carries
    /// the type and the details. Details are written last, so one with the key "type" would replace
    /// the type.
    /// </summary>
    private static void ReportConsent(string name, string type, params (string Key, string Value)[] details)
    {
        Log.Info($"[Ads] {type} {string.Join(' ', details)}");
        var parameters = new Dictionary<string, object?> { ["type"] = type };
        foreach (var (key, value) in details)
            parameters[key] = value;
        Analytics.Report(name);
        Analytics.Report("pindrel_inmobi", parameters);
    }
}
