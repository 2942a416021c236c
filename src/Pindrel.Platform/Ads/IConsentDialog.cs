namespace Pindrel.Platform;

public sealed record ConsentStatus(string Status, string DisplayStatus);

/// <summary>The consent-management SDK. Its events arrive on the UI thread, in a later frame.</summary>
public interface IConsentDialog
{
    event Action<ConsentStatus?>? Loaded;

    event Action<string>? Failed;

    event Action<ConsentStatus?>? Shown;

    /// <summary>The user has answered: the additional-consent string, such as "1~11.35".</summary>
    event Action<string>? AdditionalConsentReceived;

    /// <summary>The stored answer; empty until there is one.</summary>
    string ConsentString { get; }

    /// <summary>Shows the dialog unless it has been answered on this device.</summary>
    void Start(string accountCode, bool askForTracking);

    void ForceShow();
}
