namespace Pindrel.App.Core;

// From the first frame to a complete user record.
public sealed partial class SessionManager
{
    private const string AutoLoginTask = "AutoLoginFailPopup";
    private const string TutorialTask = "TutorialShowWait";
    private const string RecordTimeoutTask = "UserDataFetchWaitFail";

    private const double AutoLoginSeconds = 8;
    private const double RecordSeconds = 10;
    private const double OfflineRecordSeconds = 1;
    private const double RereadSeconds = 2;

    private double m_AutoLoginTimer;

    /// <summary>The main scene, loading and held back. It also stands for the pass of the chain that asked for it.</summary>
    private SceneLoad? m_MainScene;

    /// <summary>What the retry box will do; null while the box is not ours.</summary>
    private Action? m_Retry;

    private bool IsStartingUp => m_MainScene is { AllowActivation: false };

    /// <summary>Whether the main scene of this session is the active one, and no reload or new user replaces it.</summary>
    internal static bool IsMainSceneActive =>
        instance?.m_MainScene is { IsDone: true } && Runtime.Current.Scenes.Active is MainScene;

    /// <summary>Waits behind the loading overlay until the sign-in screen can read remote settings.</summary>
    internal static void WaitForRemoteConfig(Action ready, string taskName)
    {
        InfiniteLoading.Show();
        Utils.DelayedTask(
            RemoteConfig.IsReady,
            () =>
            {
                InfiniteLoading.Hide();
                ready();
            },
            taskName
        );
        RemoteConfig.Fetch(fetched =>
        {
            // Once somebody is signed in, the launch offers its own retry.
            if (fetched || instance?.m_User is not null)
                return;

            Utils.CancelTask(taskName);
            ConnectionErrorPopup.Show(() => WaitForRemoteConfig(ready, taskName));
        });
    }

    private static string NodeOf(string uid, string child) => $"Users/{uid}/{child}";

    private static void OpenIntroTutorial()
    {
        if (!RemoteConfig.GetBool("IntroTutorialActive", true))
            return;

        if (RemoteConfig.GetBool("IntroTutorialUseNew", true))
            IntroTutorialNew.Setup();
        else
            IntroTutorial.Setup();
    }

    /// <summary>Waits for the auth service to restore its stored user.</summary>
    private void AutoSignIn()
    {
        InfiniteLoading.Show();
        Utils.DelayedTask(AutoLoginSeconds, () => ShowRetryBox(RetryAutoSignIn), AutoLoginTask);
    }

    // With no session to restore, as when the app was closed during a log-out, waiting again would never end.
    private void RetryAutoSignIn()
    {
        if (Auth.HasStoredSession)
            AutoSignIn();
        else
            Preferences.SetInt(PREFS_LOGIN_TAG, 0);
    }

    private void OnAuthStateChanged()
    {
        var user = Auth.CurrentUser;
        if (user?.UserId == m_User?.UserId)
            return;

        if (user is null)
        {
            m_User = null;
            ReloadApp(withLogout: true);
            return;
        }

        // The reload would tear this start-up down; it asks again when it has ended.
        if (m_IsReloading)
            return;

        if (m_User is not null)
            DropPreviousUser(m_User.UserId);

        m_User = user;
        m_MainScene = Runtime.Current.Scenes.Load(new MainScene(), allowActivation: false);
        HideMessageBox();
        Utils.CancelTask(AutoLoginTask);
        Utils.CancelTask(TutorialTask);
        IntroTutorial.Hide();
        IntroTutorialNew.Hide();

        WaitForRecord();
        LogStep("Got signedIn callback");

        // Asked for at once, so that the record is on its way while the main scene's screens are made.
        ReadRecord();
    }

    private void DropPreviousUser(string uid)
    {
        Database.UnsubscribeNodeValue(InstanceId, NodeOf(uid, "data"));
        PromotedOffers.Reset();
        Utils.CancelTask(SaveTask);
        m_SaveDataHash = "";
        m_UserNode = null;
    }

    private void WaitForRecord()
    {
        InfiniteLoading.Show();
        Utils.CancelTask(RecordTimeoutTask);
        Utils.DelayedTask(
            Runtime.Get<IDevice>().IsInternetReachable ? RecordSeconds : OfflineRecordSeconds,
            () => ShowRetryBox(WaitForRecord),
            RecordTimeoutTask
        );
    }

    private void ReadRecord()
    {
        if (Utils.CheckVpnDetectConditionLevel() == 0)
            PromotedOffers.Fetch(0, null);

        var uid = GetUserID();
        var record = m_UserNode ??= new UserNode { data = null, userManaged = null };
        var complete = InThisPass(CompleteRecord);

        // The wait for the record keeps running meanwhile, so that its retry box comes up in time.
        var readAgain = InThisPass(ReadRecord);

        Database.SubscribeNodeValue(InstanceId, NodeOf(uid, "data"), change =>
            HandleUserNodeDataChanged(record, change)
        );
        ReadUserManaged(uid, userManaged =>
        {
            if (userManaged is null)
            {
                Utils.DelayedTask(RereadSeconds, readAgain);
                return;
            }

            record.userManaged = userManaged;
            Utils.DelayedTask(() => record.data is not null, complete);
        });
    }

    /// <summary>Answers with the local copy when it is not older than the database's, and with null on failure.</summary>
    private static void ReadUserManaged(string uid, Action<UserNode.UserManaged?> done)
    {
        if (LocalCopy.Read(uid) is not { saveTs: > 0 } copy)
        {
            ReadOnline();
            return;
        }

        LogStep("Decrypted userManagedSerialCache");
        Database.GetOnce(NodeOf(uid, "userManaged/saveTs"), (read, text) =>
        {
            LogStep("Got Users/ID/userManaged/saveTs");
            if (read && int.TryParse(text, out var saveTs) && saveTs > 0 && copy.saveTs >= saveTs)
                Answer(copy, " (cached)");
            else
                ReadOnline();
        });

        void ReadOnline() => Database.GetOnce(NodeOf(uid, "userManaged"), (read, json) =>
            {
                if (read)
                    Answer(Json.Parse<UserNode.UserManaged>(json) ?? new(), " (online)");
                else
                    done(null);
            });

        void Answer(UserNode.UserManaged userManaged, string source)
        {
            LogStep("Got Users/ID/userManaged", source);
            done(userManaged);
        }
    }

    private static void HandleUserNodeDataChanged(UserNode record, DatabaseEvent change)
    {
        if (string.IsNullOrEmpty(change.Json))
        {
            if (change.Error is { } error)
                Log.Warning($"[SessionManager] Got UserNode.Data changed error: {error.Message}");
            return;
        }

        Log.Info($"[SessionManager] Got UserNode.Data response: {change.Json.Length} chars");
        record.data = Json.Parse<UserNode.Data>(change.Json) ?? record.data;
    }

    private void CompleteRecord()
    {
        LogStep("Got Users/ID/data");
        HideMessageBox();
        Utils.CancelTask(RecordTimeoutTask);
        Analytics.ReportUserLogin();
        Preferences.SetInt(PREFS_LOGIN_TAG, 1);
        Coins.GlobalLock = false;
        LaunchApp();
    }

    private void ShowRetryBox(Action retry)
    {
        m_Retry = retry;
        InfiniteLoading.Hide();
        InfoPopup.Show(
            Translator.Translate(TTag.INFORMATION),
            Translator.Translate(TTag.AUTO_LOGIN_FAILED),
            exitCallback: Retry,
            button1Text: Translator.Translate(TTag.RETRY),
            button1Callback: Retry
        );

        // It runs after the box has faded, when what was waited for may have arrived.
        void Retry() => m_Retry?.Invoke();
    }

    private void HideMessageBox()
    {
        m_Retry = null;
        InfoPopup.StaticHide();
    }

    /// <summary>A step that is dropped when, by its time, the user has changed or the app has begun to reload.</summary>
    private Action InThisPass(Action step)
    {
        var pass = m_MainScene;
        return () =>
        {
            if (m_MainScene == pass)
                step();
        };
    }
}
