/*
 * Logs in through a chain of callbacks: BeginLogin fetches a token, LoginWith initializes the chat
 * and signs in, and EndLogin records the outcome. Open waits for that chain, then sends the
 * context, sets the conversation fields and shows the chat, each as a Step that begins only after
 * the one before it succeeded. DuringLoggingIn keeps logins from overlapping. Callbacks wrapped by
 * InSession run only while m_Session is unchanged, which is how EndSession discards answers still
 * on their way.
 */
namespace Pindrel.App.Community;

/// <summary>Signs the user in to the support chat and opens it. While the chat is off, web pages stand in for it.</summary>
public sealed class ZendeskController : Service
{
    private const string LoginWaitTask = "ZendeskControllerLoginWait";

    private readonly ISupportChat m_Chat = Runtime.Get<ISupportChat>();
    /// <summary>
    /// The last count the chat reported; showing the chat or logging out sets it to 0.
    /// </summary>
    private int m_UnreadCount;

    /// <summary>Raised by every log-out, so that answers meant for the user before are dropped.</summary>
    private int m_Session;

    public static new bool IsActive => RemoteConfig.GetBool("ZendeskActive", false);

    public static int UnreadCount => instance?.m_UnreadCount ?? 0;

    public bool IsLoggedIn { get; private set; }

    public bool DuringLoggingIn { get; private set; }

    private static ZendeskController? instance => Runtime.Find<ZendeskController>();

    public static void Login() => instance?.BeginLogin();

    public static void Logout() => instance?.EndSession();

    public static void UpdateUnreadCount()
    {
        // Asks only when signed in, and a null answer keeps the count already known.
        if (IsActive && instance is { IsLoggedIn: true } support)
            support.m_Chat.GetUnreadCount(
                support.InSession<int?>(count => support.m_UnreadCount = count ?? support.m_UnreadCount)
            );
    }

    /// <param name="additionalConversationFields">Chat fields by their id, and values for the address of a web page.</param>
    public static void OpenSupport(string placement, Dictionary<string, string>? additionalConversationFields = null)
    {
        var details = additionalConversationFields ?? [];
        Log.Info($"[ZendeskController] OpenSupport called with placement: {placement}, data: {Json.Write(details)}");
        Analytics.Report("SupportOpen", new() { ["placement"] = placement });

        var request = new SupportRequest(placement, details);
        // The switch alone picks the route: with the chat on, a failed login does not fall back to
        // a web page, and with it off, a placement without a page opens nothing.
        if (IsActive)
            instance?.Open(request);
        else if (request.PageUrl() is { } url)
            Runtime.Get<ILinkOpener>().Open(url);
    }

    protected override void OnStart()
    {
        if (Utils.IsDevMode())
            m_Chat.EnableLogging();

        // Login reads the remote configuration for its switch and channel, so it waits for that as
        // well as for the main scene.
        Utils.DelayedTask(() => RemoteConfig.IsReady() && Runtime.Current.Scenes.Active is MainScene, Login);
    }

    private static void ShowUnavailable() => InfoToast.Show(TTag.OPTION_NOT_AVAILABLE);

    private Action<T> InSession<T>(Action<T> answer)
    {
        // Captured when the callback is wrapped, not when it runs: one wrapped in session 2 is
        // dropped if a log-out has made it 3 by the time the answer arrives.
        var session = m_Session;
        return value =>
        {
            if (session == m_Session)
                answer(value);
        };
    }

    private void BeginLogin()
    {
        if (!IsActive || IsLoggedIn || DuringLoggingIn)
            return;

        // Set before the call goes out, since Open starts waiting on this flag right after
        // BeginLogin returns.
        DuringLoggingIn = true;
        // Wrapped before the call, so a log-out during the token request discards the token.
        var useToken = InSession<string?>(LoginWith);
        // A failed call and a missing token both become null, which LoginWith treats as a failed
        // login.
        Functions.Call("getZendeskJWT", [], (code, response) =>
            useToken(code == Functions.Code.SUCCESS ? Json.Read<string>(response?["jwtToken"]) : null)
        );
    }

    private void LoginWith(string? token)
    {
        if (token is null)
        {
            EndLogin(false);
            return;
        }

        // The remote channel wins over the one from the build settings.
        var channelKey = RemoteConfig.GetString("ZendeskChannelId", Runtime.Get<BuildSettings>()["SupportChannelKey"]);
        m_Chat.Initialize(
            channelKey,
            Translator.GetLanguage(),
            InSession<bool>(isReady =>
            {
                if (isReady)
                    m_Chat.Login(token, InSession<bool>(EndLogin));
                else
                    EndLogin(false);
            })
        );
    }

    private void EndLogin(bool success)
    {
        (IsLoggedIn, DuringLoggingIn) = (success, false);
        // Runs after the flags are set because it checks IsLoggedIn; a failed login therefore asks
        // for no count.
        UpdateUnreadCount();
    }

    // At once, since the reload that follows a sign-out cancels every delayed task.
    private void EndSession()
    {
        // A login under way is ended too, although its answer will be dropped once the session
        // number rises.
        if (IsLoggedIn || DuringLoggingIn)
            m_Chat.Logout();

        m_Session++;
        (IsLoggedIn, DuringLoggingIn, m_UnreadCount) = (false, false, 0);
    }

    private void Open(SupportRequest request)
    {
        // Does nothing when already signed in, and tries again after an earlier failure.
        BeginLogin();
        LoadingHold.Set(LoginWaitTask, true);
        // Success, failure and log-out all clear the flag, so the wait does not depend on the
        // login succeeding.
        Utils.DelayedTask(
            () => !DuringLoggingIn,
            () =>
            {
                LoadingHold.Set(LoginWaitTask, false);
                if (IsLoggedIn)
                    Step(done => SendContext(request, done), () => SetFields(request));
                else
                    ShowUnavailable();
            }
        );
    }

    private static void SendContext(SupportRequest request, Action<bool> done) =>
        Functions.Call("addZendeskContext", request.Context(), (code, _) => done(code == Functions.Code.SUCCESS));

    private void SetFields(SupportRequest request) =>
        Step(done => m_Chat.SetConversationFields(request.ConversationFields(), done), ShowChat);

    private void ShowChat() =>
        Step(
            RemoteConfig.GetBool("ZendeskHelpCenterActive", false) ? m_Chat.ShowHelpCenter : m_Chat.ShowMessaging,
            () =>
            {
                // Reached only after the chat reports that it was shown; on failure these popups
                // stay as they are.
                PopupSwitch.StaticClose(nameof(TasksHelpPopup));
                PopupSwitch.StaticClose(nameof(OptionsPopup));
                m_UnreadCount = 0;
            }
        );

    /// <summary>One step towards the chat, under the loading overlay. A failure ends the way with a toast.</summary>
    private void Step(Action<Action<bool>> start, Action next)
    {
        InfiniteLoading.Show();
        start(
            InSession<bool>(success =>
            {
                // Hidden before going on, as the next Step shows the overlay again for itself.
                InfiniteLoading.Hide();
                (success ? next : ShowUnavailable)();
            })
        );
    }
}
