/*
 * Lets a player who needs lives watch a video for more or, in the timer mode, start the run over.
 * OnEnable dresses the popup for the current mode, and the buttons act only while it is open. A
 * rewarded video closes the popup and leads to GiveLives, which adds the lives and starts the
 * question clock after a short delay. Starting over reloads the quiz and schedules the reminders,
 * with an interstitial first where the settings ask for one.
 */
namespace Pindrel.App.Quiz;

/// <summary>Offers more lives for a video, and in the timer mode a fresh start.</summary>
[UpdatesOnDemand]
public sealed partial class QuizLifesPopup : PopupController
{
    public QuizLifesPopup()
    {
        InitializeComponent();
        m_WatchButton.Click += (_, _) => WhileOpen(WatchButton);
        m_CloseButtonStandard.Click += (_, _) => Close();
        m_CloseButtonTimer.Click += (_, _) => WhileOpen(StartOverButton);
    }

    private static bool IsTimed => QuizTab.GetMode() == QuizTab.QuizMode.Timer;

    /// <summary>With more lives than this, no video is offered.</summary>
    private static long RewardedAdMaxAmount => RemoteConfig.GetLong("QuizLivesRewardedAdMaxAmount", 0);

    /// <summary>
    /// Does nothing when the user has already left the quiz tab.
    /// </summary>
    public static void Setup()
    {
        if (TabSwitch.IsOpened(nameof(QuizTab)))
            PopupSwitch.StaticOpen<QuizLifesPopup>();
    }

    protected override void OnEnable()
    {
        m_HeartsAmountText.Text = $"+{QuizDay.LivesPerVideo}";
        m_CloseButtonTimer.IsVisible = IsTimed;
        m_CloseButtonStandard.IsVisible = m_Hearts.IsVisible = !IsTimed;
        m_PopupTitleText.Markup = Translator.Translate(
            QuizTab.WasLastQuestionTimedOut() ? TTag.QUIZ_LIVES_CONTINUE_TIMEOUT : TTag.QUIZ_LIVES_CONTINUE
        );
        // The stored step counts from 0, so step 4 is shown as question 5.
        m_InfoText.Markup = Translator.Translate(TTag.QUIZ_LIVES_INFO).Replace("{quizStep}", $"{QuizDay.Step + 1}");
    }

    /// <summary>
    /// Checked on each update because the lives can change while the popup is open. The button is
    /// only dimmed; WatchButton refuses the tap and explains why.
    /// </summary>
    protected override void OnUpdate() => m_WatchButton.Opacity = QuizDay.Lives > RewardedAdMaxAmount ? 0.5 : 1;

    private static void GiveLives(int lives)
    {
        Analytics.Report("quizLivesAdded", new() { ["index"] = QuizDay.Step });
        if (IsTimed)
            Utils.DelayedTask(0.25, WarnOfTheClock);
        else
            Particles.Fire(Particles.Type.HEARTS, lives);

        // The hold spans the delay, so the quiz tab stays blocked until the lives are in the
        // record. It is released even when there is no user any more.
        var hold = UIBlocker.Hold(Runtime.Find<QuizTab>());
        // In the timer mode the warning starts at 0.25 seconds and the lives follow at 1.5, so the
        // player is warned before the clock runs.
        Utils.DelayedTask(IsTimed ? 1.5 : 0.15, () =>
        {
            if (SessionManager.UserManaged is { } user)
            {
                user.quizLifes += lives;
                // Started before the save, so that whatever it sets on the user record is saved
                // with the lives.
                QuestionClock.Start(user);
                SessionManager.SaveUserNode();
            }

            hold.Release();
        });
    }

    private static void WarnOfTheClock() =>
        TabDangerEffect.Blink(
            Art.Get("Quiz/stopwatch"),
            QuizSounds.Revived,
            withHaptic: true,
            Palette.Warm.Color,
            Colors.White,
            speed: 0.75
        );

    private static void StartOver()
    {
        QuizTab.ReloadQuizStatic(removeCache: false);
        QuizTab.SetupReminderNotifications();
    }

    /// <summary>
    /// Drops a tap that arrives when the popup is no longer open, such as a second one after
    /// closing.
    /// </summary>
    private void WhileOpen(Action action)
    {
        if (IsOpened)
            action();
    }

    private void WatchButton()
    {
        if (QuizDay.Lives > RewardedAdMaxAmount)
        {
            InfoToast.Show(Translator.Translate(TTag.QUIZ_LIVES_ENOUGH).Replace("[1]", $"{RewardedAdMaxAmount}"));
            return;
        }

        InfiniteLoading.Show();
        Ads.ShowRewardedVideo("QuizLives", (showSuccess, rewardSuccess) =>
        {
            InfiniteLoading.Hide();
            // Both flags are needed: a video that was shown but not rewarded gives nothing, and
            // the popup stays open for another try.
            if (!showSuccess || !rewardSuccess)
                return;

            Close();
            GiveLives(QuizDay.LivesPerVideo);
        });
    }

    private void StartOverButton()
    {
        // The permission prompt that follows is interruption enough.
        if (
            Notifications.IsPermissionRequestActive()
            || !RemoteConfig.GetBool("QuizTimerModeStartOverInterstitialOn", false)
        )
            StartOver();
        else
            Ads.ShowInterstitial("Quiz", _ => StartOver());
        // Closes at once on both paths. With an interstitial, the restart waits for its callback
        // and happens whatever the result.
        Close();
    }
}
