namespace Pindrel.App.Core;

public sealed partial class Notifications
{
    private const double PushSetUpDelay = 1;

    private bool m_PermissionAlreadyRequested;

    public static bool IsPermissionGranted() => Center.Permission == NotificationPermission.Allowed;

    public static bool IsPermissionResolved() => Center.Permission != NotificationPermission.NotRequested;

    /// <summary>Whether the user may be asked now: once in a run, and once in a cooldown until they have answered.</summary>
    public static bool IsPermissionRequestActive()
    {
        if (instance?.m_PermissionAlreadyRequested == true || IsPermissionResolved())
            return false;

        return SessionManager.UserManaged is not { } user
            || Utils.GetTimestamp() - user.notificationPermissionRequestTs
                >= RemoteConfig.GetLong("NotificationsPermissionRequestCooldown", 3600);
    }

    /// <summary>Asks when it may; else answers at once with what the user has decided.</summary>
    public static void RequestPermission(Action<bool>? callback, string infoReason, string infoImageURL)
    {
        if (!IsPermissionRequestActive())
        {
            callback?.Invoke(IsPermissionGranted());
            return;
        }

        SessionManager.UserManaged?.notificationPermissionRequestTs = Utils.GetTimestamp();
        if (RemoteConfig.GetBool("NotificationsPermissionPrePopupEnabled", false))
            ExplainFirst(callback, infoReason, infoImageURL);
        else
            RequestNativePermission(callback);
        instance?.m_PermissionAlreadyRequested = true;
    }

    private static void ExplainFirst(Action<bool>? callback, string reason, string imageURL)
    {
        InfoPopup.Show(
            Translator.Translate(TTag.NOTIFICATION_PERMISSION_PRE_POPUP_TITLE),
            reason,
            exitCallback: Skip,
            Translator.Translate(TTag.NOTIFICATION_PERMISSION_PRE_POPUP_BUTTON),
            Proceed,
            Translator.Translate(TTag.SKIP),
            Skip,
            imageURL,
            allowExit: false,
            button1Special: true,
            button2BgActive: false
        );

        void Proceed()
        {
            InfoPopup.StaticHide();
            RequestNativePermission(callback);
        }

        void Skip()
        {
            InfoPopup.StaticHide();
            callback?.Invoke(false);
        }
    }

    private static void RequestNativePermission(Action<bool>? callback)
    {
        Center.RequestPermission();
        Utils.DelayedTask(
            () => Center.Permission != NotificationPermission.RequestPending,
            () =>
            {
                if (IsPermissionGranted())
                    Utils.DelayedTask(PushSetUpDelay, SetUpPush);
                callback?.Invoke(IsPermissionGranted());
            }
        );
    }
}
