/*
 * Runs the popup from its opening to the renewal of the code. Open tries the code kept in
 * m_CurrentCode, then the one in the database, and at last RefreshCode asks the backend for a new
 * one. Each candidate passes through TryShow, which turns down an empty or expired code. An
 * accepted one is counted down, and when it runs out RefreshCode starts again.
 */
namespace Pindrel.App.Earning;

/// <summary>Shows the desktop site's address, and a short-lived code that signs the user in there.</summary>
public sealed partial class DesktopTasksPopup : PopupController
{
    private DesktopCode? m_CurrentCode;

    public DesktopTasksPopup()
    {
        InitializeComponent();
        m_Visit.Click += (_, _) => Utils.OpenInDeviceBrowser(m_URLText.Text);
    }

    private static DesktopTasksPopup? instance => Runtime.Find<DesktopTasksPopup>();

    private static bool IsRewardClaimed => SessionManager.Data?.desktopCodeRedeemRewardClaimed > 0;

    public static void Setup() => instance?.Open();

    public static void RefreshCode()
    {
        instance?.ShowLoader();
        new FunctionRequest("createDesktopCode")
        {
            ShowBusy = _ => { },
            OnAnswer = _ => InfiniteLoading.Hide(),
            Retry = RefreshCode,
            OnSuccess = answer =>
            {
                // Counting down a code that has already expired would ask for the next at once, and for ever.
                if (instance?.TryShow(Json.Read<DesktopCode>(answer)) == false)
                    InfoToast.Show(Functions.ServerErrorText());
            },
        }.Send();
    }

    private void Open()
    {
        var reward = Utils.GetConfigValue("DesktopCodeRedeemReward", 5);
        m_URLText.Text = Utils.GetConfiguredURL("DesktopTasksURL", "DesktopTasksURL");
        m_RewardText.Markup = Translator.Translate(TTag.DESKTOP_CODE_REWARD_INFO).Replace("[1]", $"{reward}");
        m_RewardPanel.IsVisible = reward > 0 && !IsRewardClaimed;
        PopupSwitch.StaticOpen(this);
        // The loader comes first because TryShow hides it again on success.
        ShowLoader();
        if (TryShow(m_CurrentCode))
            return;

        Database.GetOnce($"DesktopCodes/users/{SessionManager.GetUserID()}", (_, json) =>
        {
            // The answer may arrive after the popup is destroyed, so that is checked before any
            // control is touched.
            if (!IsDestroyed && !TryShow(Json.Parse<DesktopCode>(json)))
                RefreshCode();
        });
    }

    private void ShowLoader()
    {
        // A countdown left running would write over the cleared timer and later request another
        // code.
        StopRoutines();
        m_Loading.IsVisible = true;
        m_CodeText.Text = m_TimerText.Markup = "";
    }

    private bool TryShow(DesktopCode? code)
    {
        if (code is not { code.Length: > 0, SecondsLeft: > 0 })
            return false;

        m_CurrentCode = code;
        m_Loading.IsVisible = false;
        m_CodeText.Text = code.code;
        StopRoutines();
        // An inactive popup still keeps the code and reports success, but starts no countdown.
        if (IsActive)
            StartRoutine(CountDown(code));
        return true;
    }

    private IEnumerable<Wait> CountDown(DesktopCode code)
    {
        while (code.SecondsLeft > 0)
        {
            m_TimerText.Markup = Translator
                .Translate(TTag.DESKTOP_TASKS_VALID_UNTIL)
                .Replace("[1]", Utils.GetReadableTimeSpan(TimeSpan.FromSeconds(code.SecondsLeft)));
            // Open shows the panel only while the reward is unclaimed, so a claim seen here was
            // made since then.
            if (m_RewardPanel.IsVisible && IsRewardClaimed)
                PopupSwitch.StaticClose(Name);
            yield return Wait.Seconds(1);
        }

        RefreshCode();
    }

    public sealed class DesktopCode
    {
        public string? code;
        public int validUntil;

        /// <summary>
        /// Widened to long so the subtraction cannot overflow. It is zero or less once the code has
        /// expired.
        /// </summary>
        internal long SecondsLeft => (long)validUntil - Utils.GetTimestamp();
    }
}
