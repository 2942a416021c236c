/*
 * Takes a signed-in user to the main scene in a chain of callbacks. LaunchApp fetches the remote
 * configuration, then FetchServerConfig the server's, and PassGates checks VPN, maintenance and
 * version in that order. ReachReadyPoint then activates the preloaded scene and records the
 * session. A failed fetch shows a retry box that starts again from LaunchApp, and steps that run
 * later are wrapped in InThisPass.
 */
namespace Pindrel.App.Core;

// From a complete user record, through the gates, to the main scene.
public sealed partial class SessionManager
{
    private int m_GetConfigFaultedCount;

    private void LaunchApp()
    {
        InfiniteLoading.Show();
        RemoteConfig.Fetch(Outcome(FetchServerConfig, OfferToLaunchAgain));
    }

    private void FetchServerConfig()
    {
        LogStep("Got rc");
        Utils.FetchConfig(Outcome(PassGates, () =>
            {
                OfferToLaunchAgain();
                // Counts failures of the server configuration only; a failed remote configuration
                // fetch does not come through here.
                m_GetConfigFaultedCount++;
                OpenHelpPageIfDue();
            }));
    }

    private Action<bool> Outcome(Action onSuccess, Action onFailure)
    {
        var (success, failure) = (InThisPass(onSuccess), InThisPass(onFailure));
        return succeeded => (succeeded ? success : failure)();
    }

    private void OfferToLaunchAgain()
    {
        var launch = InThisPass(LaunchApp);
        InfiniteLoading.Hide();
        ConnectionErrorPopup.Show(launch, launch);
    }

    /// <summary>
    /// With a faultedCount of 3, the first two failures show only the retry box, while the third
    /// and later ones open the page as well.
    /// </summary>
    private void OpenHelpPageIfDue()
    {
        var config = RemoteConfig.GetObject<ConnectionProblemsConfig>("ConnectionProblemsConfig");
        if (config is not { active: true } || m_GetConfigFaultedCount < config.faultedCount)
            return;

        var url = Utils.ProcessURL(config.url);
        if (config.forceDeviceBrowser)
            Runtime.Get<ILinkOpener>().Open(url);
        else
            Runtime.Get<IInAppBrowser>().Open(url, Utils.GetInAppBrowserDisplayOptions("Connection Problems"));
    }

    private void PassGates()
    {
        LogStep("Got cfg");
        // Levels 1 and 2 both block. This gate and the maintenance one end the chain here, so
        // neither ads nor the main scene are started.
        if (Utils.CheckVpnDetectConditionLevel() > 0)
        {
            WhenNoPopupIsOpen(() =>
            {
                InfiniteLoading.Hide();
                VpnDetectPopup.Show();
            });
        }
        else if (Utils.GetConfigValue("MaintenanceMode", 0) == 1)
        {
            InfiniteLoading.Hide();
            WhenNoPopupIsOpen(() => PopupSwitch.StaticOpen<MaintenancePopup>());
        }
        else
        {
            Ads.Initialize(GetUserID());
            Utils.IsVersionLocked(locked =>
            {
                // When the update is compulsory, the loading cover goes so that the box can be
                // used, and the scene is not activated. Otherwise the launch goes on without
                // waiting for the box. While m_MainScene is null the comparison is false, so the
                // task keeps waiting.
                if (locked)
                    InfiniteLoading.Hide();
                else
                    Utils.DelayedTask(() => m_MainScene?.Progress >= SceneLoad.Ready, InThisPass(ReachReadyPoint));
            });
        }
    }

    private void WhenNoPopupIsOpen(Action action) =>
        Utils.DelayedTask(() => !PopupSwitch.IsAnyOpened(), InThisPass(action));

    private void ReachReadyPoint()
    {
        // A message box stays: the retry box went when the record arrived, so it is the offer of an update.
        m_MainScene?.AllowActivation = true;
        LogStep("Loaded MainScene");

        m_UserNode ??= new UserNode();
        var userManaged = m_UserNode.userManaged ??= new UserNode.UserManaged();
        // Must come before the increment below: a count of 0 marks the first launch, which then
        // becomes 1 and is not reported again.
        if (userManaged.sessionCount == 0)
            Analytics.Report("accountCreated", new() { ["provider"] = GetUserInfo()?.ProviderId ?? "anonymous" });

        userManaged.loginTimestamp = Utils.GetTimestamp();
        userManaged.sessionCount++;
        SaveUserNode();
        Utils.SaveAndroidAppsUsageStats();

        Audio.Volume = userManaged.sound ? 1 : 0;
        Vibration.SetVibrationOn(userManaged.vibro);
        Analytics.Report("AutoLoginDuration", new() { ["duration"] = Time.SinceSceneLoad - m_AutoLoginTimer });
        if (Utils.DidUserPayOut())
            Utils.TryToShowReviewDialog("afterPayoutAppStart");

        Utils.DelayedTask(1, InfiniteLoading.Hide);
    }
}
