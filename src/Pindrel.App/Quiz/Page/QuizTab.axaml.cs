/*
 * Decides which of four pages the tab shows and keeps the day's clock. ShowDay is the hub:
 * enabling the tab, starting a run and restarting one all lead there, and it goes on to the start
 * page or to LoadBank, whose callback picks a question if none is held and calls ShowRun. OnUpdate
 * redraws the lives and the time left, and restarts the run once midnight has passed. The current
 * question is shared with the answer loop, which sets it, while a new day or a restart clears it.
 */
namespace Pindrel.App.Quiz;

/// <summary>The daily quiz. This part shows the page that fits the day's state.</summary>
[UpdatesOnDemand(EverySecond = true)]
public sealed partial class QuizTab : Tab
{
    private readonly QuestionPicker m_Picker = new();

    /// <summary>The mode of the run on screen, which lasts to the end of an answer that straddles midnight.</summary>
    private QuizMode m_Mode;
    /// <summary>
    /// Kept from the last ShowDay, so that OnUpdate compares the clock with the midnight that ends
    /// the day on screen, not with a later one.
    /// </summary>
    private DateTime m_Midnight;
    private int m_DrawnSecond;
    /// <summary>
    /// Null at first, so the first update with a user writes the lives whatever their number.
    /// </summary>
    private int? m_DrawnLives;

    public QuizTab()
    {
        InitializeComponent();
        TrackQuestionSlides();
        m_QuizCategories.Started += StartRun;
        m_QuizStreakIndicator.Click += (_, _) => QuizStreakBonusPopup.Show();
        m_TimerButton.Click += (_, _) => ShowTimerHint();
        m_TimerModeInfoButton.Click += (_, _) => QuizTimeModeInfoPopup.Show(fromUI: true);
    }

    /// <summary>The names are stored and configured as they stand.</summary>
    public enum QuizMode
    {
        Standard = 0,
        Timer = 1,
    }

    private static QuizTab? instance => Runtime.Find<QuizTab>();

    private bool IsRunFinished => QuizDay.IsFinished(m_Mode);

    public static QuizMode GetMode() => QuizDay.GetMode();

    public static int GetStep() => QuizDay.Step;

    public static bool IsTodayQuizFinished() =>
        SessionManager.UserManaged is { } user && QuizDay.IsToday(user.quizTimestamp) && QuizDay.IsFinished(GetMode());

    public static void SetupReminderNotifications() => QuizReminders.Schedule();

    /// <summary>Starts the day's run over, with a freshly loaded bank.</summary>
    public static void ReloadQuizStatic(bool removeCache) => BetweenAnswers(() => instance?.Restart(removeCache));

    protected override void OnEnable()
    {
        Particles.SetTarget(Particles.Type.HEARTS, m_Heart);
        ShowDay();
    }

    protected override void OnUpdate()
    {
        if (SessionManager.UserManaged is null)
            return;

        // It counts down to the next quiz, which starts once midnight has passed.
        Utils.FrameAt(Utils.DateTimeToTimestamp(m_Midnight) + 1L);
        if (m_DrawnLives != QuizDay.Lives)
            m_LifesText.Text = $"{m_DrawnLives = QuizDay.Lives}";

        if (m_DrawnSecond != Utils.GetTimestamp())
            DrawTimeLeft();
        // An answer under way or a blocked UI, as during the start page's countdown, only delays
        // this, since the test is repeated on later updates. ShowDay then sets a new midnight,
        // which ends the condition.
        if (Utils.GetDateTime() > m_Midnight && !TabSwitch.IsLocked && !UIBlocker.IsVisible())
            Restart(removeCache: false);
    }

    /// <summary>An answer under way needs its question to the end, so whatever would replace that has to wait.</summary>
    private static void BetweenAnswers(Action action)
    {
        if (TabSwitch.IsLocked)
            Utils.DelayedTask(() => !TabSwitch.IsLocked, action);
        else
            action();
    }

    private void ShowDay()
    {
        if (SessionManager.UserManaged is not { } user)
            return;

        (m_Mode, m_Midnight) = (GetMode(), QuizDay.NextMidnight);
        if (QuizDay.BeginNewDay(user))
            m_LatestQuestion = null;

        var isTimed = m_Mode == QuizMode.Timer;
        m_TopBarStandardMode.IsVisible = !isTimed;
        m_TopBarTimerMode.IsVisible = m_TimerModeTimer.IsVisible = m_TimerModeInfoButton.IsVisible = isTimed;
        DrawTimeLeft();
        // A timed run goes through the start page even when there are no categories to choose,
        // because its countdown is there. A standard run without a choice goes straight to the
        // questions.
        if (!IsRunFinished && !user.quizCategoriesDone && (isTimed || QuizCategories.CanBeChosen))
            ShowStartPage();
        else
            LoadBank();
    }

    private void ShowStartPage()
    {
        m_QuizCategories.Setup(m_Mode);
        ShowPage(m_QuizCategories);
        m_LastQuestionTimedOut = m_LastQuestionFail = m_LastQuestionSuccess = false;
        if (m_Mode == QuizMode.Timer && QuizDay.TakeTimerModeNews())
            QuizTimeModeInfoPopup.Show(fromUI: false);
    }

    private void LoadBank()
    {
        if (!Translator.IsQuizInitialized())
        {
            ShowPage(m_QuizLoading);
            m_QuizLoading.ShowLoading();
        }
        else
        {
            // The callback below gives up if the start page is visible, so that page has to be
            // hidden before the bank is asked for. In the other branch ShowPage does it.
            m_QuizCategories.IsVisible = false;
        }

        Translator.InitializeQuiz(success =>
        {
            if (!IsActive || m_QuizCategories.IsVisible)
                return;

            if (!success)
            {
                ShowFailure();
                return;
            }

            // A question that is still held, as when the tab is reopened on the same day, is shown
            // again instead of being replaced.
            if (m_LatestQuestion is null)
                Setup(m_Picker.GetNextQuestion(m_Mode, null));
            ShowRun();
            m_QuizOff.RefreshRecommendedTasks();
        });
    }

    private void ShowRun()
    {
        // The finished state is tested first, since the last question may still be held when the
        // run ends.
        if (IsRunFinished)
            ShowPage(m_QuizOff);
        else if (m_LatestQuestion is not null)
            ShowPage(m_QuizOn);
        else
            ShowFailure();
    }

    private void ShowFailure()
    {
        ShowPage(m_QuizLoading);
        m_QuizLoading.ShowFailed(retry: () =>
        {
            Translator.DeinitializeQuiz(removeCache: false);
            LoadBank();
        });
    }

    private void ShowPage(Control shown)
    {
        foreach (var page in (Control[])[m_QuizCategories, m_QuizLoading, m_QuizOn, m_QuizOff])
            page.IsVisible = page == shown;
        // These follow the state of the run and not the page passed in, so a change to that state
        // shows only if ShowPage is called after it.
        m_QuizOnContainer.IsVisible = m_TimerButton.IsVisible = !IsRunFinished;
        m_QuizStandardModeLifes.IsVisible = !IsRunFinished && m_Mode == QuizMode.Standard;
    }

    private void StartRun()
    {
        if (SessionManager.UserManaged is not { } user)
            return;

        QuizDay.StartRun(user, m_Mode);
        if (IsActive)
            ShowDay();
    }

    private void Restart(bool removeCache)
    {
        if (SessionManager.UserManaged is not { } user)
            return;

        QuizDay.RestartRun(user);
        Translator.DeinitializeQuiz(removeCache);
        // This has to happen before ShowDay, because LoadBank would keep a question that is still
        // there. If the tab is not active, OnEnable shows the day later.
        m_LatestQuestion = null;
        m_Picker.Clear();
        if (IsActive)
            ShowDay();
    }

    private void DrawTimeLeft()
    {
        m_DrawnSecond = Utils.GetTimestamp();
        m_TimerText.Text = Utils.GetReadableTimeSpan(m_Midnight - Utils.GetDateTime(), alwaysIncludeSeconds: true);
        m_QuizOff.ShowTimeLeft(m_TimerText.Text);
    }

    private void ShowTimerHint() =>
        InfoToast.Show(Translator.Translate(TTag.QUIZ_TIMER_HINT).Replace("[1]", m_TimerText.Text));
}
