/*
 * Stands between a tap on Playtime and the catalogue, and holds the caller's callback while the
 * hint is open. Show counts the visit, then either opens the popup or continues at once. The limit
 * per session rests on a counter in this instance, while the visits and the time of the last hint
 * are saved with the user.
 */
namespace Pindrel.App.Earning;

/// <summary>Tells a Playtime user who has withheld usage access what it would earn them.</summary>
public sealed partial class PlaytimeHintPopup : PopupController
{
    private Action? m_Continue;
    private int m_DisplayCount;

    public PlaytimeHintPopup()
    {
        InitializeComponent();
        m_ContinueButton.Click += (_, _) =>
        {
            // Ignores a click that arrives once the popup is closed, which would otherwise
            // continue twice.
            if (!IsOpened)
                return;

            Close();
            m_Continue?.Invoke();
        };
    }

    private static PlaytimeHintPopup? instance => Runtime.Find<PlaytimeHintPopup>();

    /// <summary>Counts the visit. The callback runs at once when no hint is due, else from the hint's button.</summary>
    public static void Show(Action callback)
    {
        if (SessionManager.UserManaged is not { } user)
            return;

        // Counted before IsDue compares: with minPlaytimeVisits at 2, the third visit is the first
        // that can show the hint.
        user.playtimeVisits++;
        SessionManager.SaveUserNode();
        if (
            Runtime.Get<IAdjoeSdk>() is { HasAcceptedTerms: true, HasUsagePermission: false }
            && RemoteConfig.GetObject<PlaytimeHintConfig>("PlaytimeHintConfig") is { } config
            && instance is { } popup
            && ((Utils.IsDevMode() && config.testMode) || popup.IsDue(config, user))
        )
            popup.Open(config, user, callback);
        else
            callback();
    }

    /// <summary>
    /// All four limits must hold. Show passes over them, including "active", in developer mode with
    /// testMode on.
    /// </summary>
    private bool IsDue(PlaytimeHintConfig config, UserNode.UserManaged user) =>
        config.active
        && Utils.GetTimestamp() - user.playtimeHintTimestamp >= config.minInterval
        && m_DisplayCount < config.maxPerSession
        && user.playtimeVisits > config.minPlaytimeVisits;

    private void Open(PlaytimeHintConfig config, UserNode.UserManaged user, Action callback)
    {
        m_InfoTextUp.Markup = config.infoTextUp?.Get();
        m_InfoTextDown.Markup = config.infoTextDown?.Get();
        m_Continue = callback;
        m_DisplayCount++;
        user.playtimeHintTimestamp = Utils.GetTimestamp();
        SessionManager.SaveUserNode();
        PopupSwitch.StaticOpen(this);
    }
}
