/*
 * Asks whether the ad partners may use the advertising id and keeps the answer in the preferences.
 * Start reports Loaded and opens the dialog only where no answer is stored, while ForceShow opens
 * it regardless. Answer stores the choice first and then announces it, after the tracking request
 * where one is due.
 */
using Material.Icons;

namespace Pindrel.Desktop;

/// <summary>The consent dialog of the ad partners. Like a real one, it keeps its answer among the app's preferences.</summary>
public sealed class SimulatedConsent(IDevice device, IPreferences preferences) : IConsentDialog
{
    public const string AnswerKey = "ConsentDialogAnswer";
    public const string AllPartners = "1~11.35.89";
    private const string NoPartners = "1~";

    private bool m_AsksForTracking;
    private PhoneSheet? m_Sheet;

    public event Action<ConsentStatus?>? Loaded;

    public event Action<string>? Failed;

    public event Action<ConsentStatus?>? Shown;

    public event Action<string>? AdditionalConsentReceived;

    public string ConsentString => preferences.GetString(AnswerKey);

    public void Start(string accountCode, bool askForTracking) =>
        Runtime.Current.Post(() =>
        {
            if (accountCode.Length == 0)
            {
                // An empty code ends the start here, with neither Loaded nor a dialog.
                Failed?.Invoke("No account code.");
                return;
            }

            // ForceShow takes no such flag, so a dialog it opens goes by the last Start that got
            // this far, or by false before one.
            m_AsksForTracking = askForTracking;
            Loaded?.Invoke(new("loaded", "hidden"));
            if (!preferences.HasKey(AnswerKey))
                Show();
        });

    public void ForceShow() => Runtime.Current.Post(Show);

    private void Show()
    {
        // A second call while the dialog is open does nothing, so Shown is raised once for each
        // sheet.
        if (m_Sheet is { IsVisible: true })
            return;

        m_Sheet = new PhoneSheet(
            MaterialIconKind.ShieldAccountOutline,
            "Your privacy choices",
            "Three ad partners would like to use your advertising id to choose ads and offers for you. You can earn "
                + "coins either way, and change your mind later."
        )
        {
            CanDismiss = false,
        }
            .WithButton("Accept all", () => Answer(AllPartners), "primary")
            .WithButton("Reject all", () => Answer(NoPartners));
        m_Sheet.Show();
        Shown?.Invoke(new("loaded", "visible"));
    }

    private void Answer(string consent)
    {
        preferences.SetString(AnswerKey, consent);
        // Tracking is requested only after "Accept all". The event waits for that request to be
        // answered but carries the same consent whatever the answer.
        if (m_AsksForTracking && consent == AllPartners)
            device.RequestTracking(_ => AdditionalConsentReceived?.Invoke(consent));
        else
            AdditionalConsentReceived?.Invoke(consent);
    }
}
