/*
 * Returns the app to the sign-in scene and clears what the session left behind. Reload closes
 * overlays and preloads the scene, and a delayed task calls TearDown once the scene is ready and
 * the contextual popups are gone. TearDown resets the shared state, then calls OnAuthStateChanged
 * when the scene is done. OnPauseChanged starts the same path, without log-out, after a long
 * pause.
 */
namespace Pindrel.App.Core;

// Back to the sign-in scene: on sign-out, and after a long time in the background.
public sealed partial class SessionManager
{
    private const string ReloadTask = "ReloadApp";

    private double m_PausedTimer;
    private bool m_IsReloading;

    /// <summary>
    /// True from the start of Reload until TearDown begins, not until the sign-in scene is done;
    /// false when there is no instance.
    /// </summary>
    internal static bool IsReloading => instance?.m_IsReloading == true;

    /// <summary>Clears the session's state. Without log-out, the same user then starts up again.</summary>
    public static void ReloadApp(bool withLogout) => instance?.Reload(withLogout);

    private void Reload(bool withLogout)
    {
        m_IsReloading = true;
        // A launch task still waiting for the main scene's progress now compares null, so it
        // cannot go on into ReachReadyPoint.
        m_MainScene = null;
        if (!withLogout)
            InfiniteLoading.Show();

        // First, since its own button would keep it up, and the reload waits for every overlay.
        VpnDetectPopup.Hide();
        ContextualPopups.CloseAll();
        HideMessageBox();
        InfoToast.Hide();
        FullscreenImage.Hide();
        FullscreenVideo.Hide();
        Utils.CancelTask(AutoLoginTask);
        Utils.CancelTask(RecordTimeoutTask);

        var signInScene = Runtime.Current.Scenes.Load(new LoginScene(), allowActivation: false);
        // A second Reload replaces the waiting teardown of the first, so only the newest scene
        // load is torn down into.
        Utils.CancelTask(ReloadTask);
        Utils.DelayedTask(
            () => signInScene.Progress >= SceneLoad.Ready && !ContextualPopups.IsAnyOpened(),
            () => TearDown(signInScene, withLogout),
            ReloadTask
        );
    }

    private void TearDown(SceneLoad signInScene, bool withLogout)
    {
        signInScene.AllowActivation = true;
        m_IsReloading = false;
        m_UserNode = null;
        // Together with the cleared record, this makes a pending save write nothing; changes not
        // yet saved are dropped.
        m_IsSaveWaiting = false;
        m_PausedTimer = 0;
        if (withLogout)
        {
            LogOutProviders();
            Preferences.SetInt(PREFS_LOGIN_TAG, 0);
        }

        Database.UnsubscribeAll();
        PromotedOffers.Reset();
        Utils.CancelAllTasks();
        Utils.ClearSessionId();
        Utils.ClearDevLog();
        Analytics.ClearGameobjectReportData();
        if (Runtime.Get<IInAppBrowser>() is { IsOpen: true } browser)
            browser.Close();

        Coins.GlobalLock = false;
        OptionsPopup.PopupLocked = false;
        TabSwitch.IsLocked = false;
        UIBlocker.ReleaseAll();
        InfiniteLoading.Hide();

        // Scheduled only after CancelAllTasks above, which would otherwise remove this task and
        // leave the sign-in scene without its OnAuthStateChanged call.
        Utils.DelayedTask(
            () => signInScene.IsDone,
            () =>
            {
                // Forgotten, the same user counts as newly signed in.
                if (!withLogout)
                    m_User = null;
                OnAuthStateChanged();
            }
        );
    }

    private void OnPauseChanged(bool paused)
    {
        // Outside a fully loaded session there is nothing to reload, so neither the pause time nor
        // a resume is handled.
        if (
            !IsLoggedIn()
            || !RemoteConfig.IsReady()
            || !Utils.IsConfigReady()
            || Runtime.Current.Scenes.Active is LoginScene
        )
            return;

        if (paused)
        {
            LogStep("Paused");
            m_PausedTimer = Time.Realtime;
            return;
        }

        var backgroundTime = Time.Realtime - m_PausedTimer;
        Log.Info($"[SessionManager] Resumed after {backgroundTime:0.00} s");
        // The time must exceed the limit: by default 86400 seconds, or 24 hours, does not reload
        // but 86401 does. A visible full-screen ad also holds the reload back.
        if (
            RemoteConfig.GetBool("AppReloadOnPauseActive", true)
            && backgroundTime > RemoteConfig.GetLong("AppReloadOnPauseTimeoutSeconds", 86400)
            && !Ads.m_InterstitialAdVisible
            && !Ads.m_RewardedAdVisible
        )
        {
            Reload(withLogout: false);
            Analytics.Report("pindrel_app_reload", new() { ["background_time"] = backgroundTime });
        }
    }
}
