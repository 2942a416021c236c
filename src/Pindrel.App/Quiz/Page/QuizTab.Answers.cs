/*
 * Carries an answer from the question view to the next question. QuestionAnswered starts
 * RunAnswer, which sets the verdict flags, counts the answer through the stage report or QuizDay,
 * slides the question out, has Setup put the next one in place and slides it back.
 * TabSwitch.IsLocked is the state shared with the rest of the tab: BetweenAnswers and OnUpdate
 * hold back a refresh or restart while it is set. Each way out of RunAnswer therefore has to clear
 * it.
 */
namespace Pindrel.App.Quiz;

// The inner loop: a question is set up, answered and counted, and the next takes its place. The tabs stay locked from
// the answer until the next question has arrived, which is also what keeps out a second answer.
public sealed partial class QuizTab
{
    /// <summary>The picked answer when the time ran out.</summary>
    public const string TimeoutAnswer = "timer_timeout";

    private const string CorrectFlag = "isVisibleCorrect";
    private const string WrongFlag = "isVisibleWrong";
    private const double VerdictSeconds = 1;
    private const double SlideSeconds = 0.25;
    private const double CardPickSeconds = 0.5;

    private readonly Animator m_QuestionAnimator = new();
    private readonly MascotCheers m_Cheers = new();
    private readonly StageReport m_Report = new();
    /// <summary>
    /// Null means that no question has been picked yet. A new day or a restart clears it, and
    /// LoadBank then asks the picker for one.
    /// </summary>
    private QuizQuestion? m_LatestQuestion;
    private QuestionView? m_LatestView;
    private bool m_LastQuestionTimedOut;
    private bool m_LastQuestionFail;
    private bool m_LastQuestionSuccess;

    public static QuizQuestion? GetLatestQuestion() => instance?.m_LatestQuestion;

    /// <summary>The view of the question that the user can answer now, if there is one.</summary>
    public static QuestionView? GetOpenView() =>
        instance is { IsShown: true, IsRunFinished: false, m_LatestView: { IsActive: true } view } ? view : null;

    /// <summary>Whether the run is timed and the question's time has passed.</summary>
    public static bool IsTimeUp() =>
        instance is { m_Mode: QuizMode.Timer } tab && tab.m_TimerModeTimer.GetTimeleftInMillis() == 0;

    public static bool WasLastQuestionTimedOut() => instance?.m_LastQuestionTimedOut == true;

    public static bool WasLastQuestionSuccess() => instance?.m_LastQuestionSuccess == true;

    public static bool WasLastQuestionFail() => instance?.m_LastQuestionFail == true;

    /// <summary>Shows the question again, in the language that is now chosen.</summary>
    public static void Refresh() =>
        BetweenAnswers(() =>
        {
            if (instance is { m_LatestQuestion: { } question } tab)
                tab.Setup(question);
        });

    public static void PlayAnswerAudio(bool correct)
    {
        Audio.Play(correct ? QuizSounds.Correct : QuizSounds.Wrong);
        Utils.VibrateFeedback(correct);
    }

    public static void PlayAnswerAnim(bool correct)
    {
        // Only a wrong answer shakes the page. The sine runs through three full swings as t goes
        // from 0 to 1, and the factor 10 * (1 - t) shrinks them to nothing, so the page ends where
        // it began.
        if (!correct && instance is { } tab)
            tab.StartRoutine(
                Tween.Over(0.4, t => tab.m_QuizOn.SetPose(x: 10 * (1 - t) * Math.Sin(6 * Math.PI * t)), Ease.Linear)
            );
    }

    /// <summary>Takes the one answer to the question on screen.</summary>
    public static void QuestionAnswered(bool correct, string pickedAnswer)
    {
        if (instance is { m_LatestQuestion: { } question } tab && SessionManager.UserManaged is { } user)
            tab.StartRoutine(tab.RunAnswer(user, question, correct, pickedAnswer));
    }

    private static void ReportAnswer(QuizQuestion question, bool correct, string pickedAnswer)
    {
        var result = correct ? "Correct" : "Wrong";
        foreach (var name in (string[])["quizAnswer" + result, "pindrel_quiz_answer"])
            Analytics.Report(
                name,
                new()
                {
                    ["id"] = question.id,
                    ["lang"] = Translator.GetLanguage().ToString(),
                    ["category"] = question.category,
                    ["pickedAnswer"] = pickedAnswer,
                    ["result"] = result,
                }
            );
    }

    private IEnumerable<Wait> RunAnswer(
        UserNode.UserManaged user,
        QuizQuestion question,
        bool correct,
        string pickedAnswer
    )
    {
        TabSwitch.IsLocked = true;
        if (correct && m_Cheers.Cheer(user.quizStep) is { } cheerSeconds)
            yield return Wait.Seconds(cheerSeconds);

        m_LastQuestionTimedOut = !correct && pickedAnswer == TimeoutAnswer;
        (m_LastQuestionSuccess, m_LastQuestionFail) = (correct, !correct);
        // The + 1 stands for the answer being handled: were StageSteps 5, a right answer at step 4
        // would close a stage. Such an answer goes to the stage report instead of CountAnswer, and
        // the loop waits until the report is resolved.
        if (correct && (user.quizStep + 1) % QuizDay.StageSteps == 0)
        {
            m_Report.CallReportQuiz(user, m_Mode);
            yield return Wait.Until(() => m_Report.IsResolved);
        }
        else
        {
            yield return Wait.Seconds(VerdictSeconds);
            QuizDay.CountAnswer(user, m_Mode, correct);
        }

        QuizDay.CompleteAnswer(user, question.GetKey(), correct);
        if (correct && m_Mode == QuizMode.Standard)
            SetupReminderNotifications();
        ReportAnswer(question, correct, pickedAnswer);

        var flag = correct ? CorrectFlag : WrongFlag;
        m_QuestionAnimator.SetBool(flag, false);
        yield return Wait.Seconds(SlideSeconds);

        // The pictures are unloaded only after the slide, when the question is out of sight.
        foreach (var url in question.GetPictureURLs())
            Web.Unload(url);

        // Nothing is at stake yet, so there is nothing to buy back with a video.
        if (m_Mode == QuizMode.Timer && !correct && user.quizStep == 0)
        {
            Restart(removeCache: false);
            // Restart sets the day up again, so this path skips the rest of the routine. It has to
            // put the flag back itself, or the question would stay faded out at its next showing.
            m_QuestionAnimator.SetBool(flag, true, instant: true);
            TabSwitch.IsLocked = false;
            yield break;
        }

        if (correct && RemoteConfig.GetObject<List<int>>("QuizInterstitials")?.Contains(user.quizStep) == true)
        {
            var isOver = false;
            Ads.ShowInterstitial("Quiz", _ => isOver = true);
            yield return Wait.Until(() => isOver);
        }

        // If the picker returns null, Setup leaves the answered question and its flags as they are
        // and goes straight on to the stage's reward.
        Setup(m_Picker.GetNextQuestion(m_Mode, question));
        m_QuestionAnimator.SetBool(flag, true);
        if (user.quizLifes == 0)
            QuizLifesPopup.Setup();
        yield return Wait.Seconds(SlideSeconds);
        TabSwitch.IsLocked = false;
    }

    /// <summary>Shows a question. A stage's reward is dealt with even when there is none to show.</summary>
    private void Setup(QuizQuestion? question)
    {
        if (SessionManager.GetUserNode() is not { data: not null, userManaged: { } user })
            return;

        if (question is not null)
        {
            m_LatestQuestion = question;
            // The verdict lasts until a new question is in place, and the timed top bar reads it
            // to mark the current dot as failed. The timeout flag is left alone here; the next
            // answer or the start page resets it.
            m_LastQuestionFail = m_LastQuestionSuccess = false;
            QuestionClock.StartUnlessRunning(user);
            QuizDay.RememberShown(user, question.GetKey());
            ShowQuestion(question);
            Analytics.SetGameobjectReportData(this, question);
        }

        // When Conclude returns true, the change of page is put off for half a second. If the
        // question has been cleared by then and none has replaced it, the delayed call does
        // nothing.
        if (m_Report.Conclude())
            Utils.DelayedTask(CardPickSeconds, ShowRunUnlessRestarted);
        else
            ShowRun();

        void ShowRunUnlessRestarted()
        {
            if (m_LatestQuestion is not null)
                ShowRun();
        }
    }

    private void ShowQuestion(QuizQuestion question)
    {
        var category = QuizCategories.Find(question.category);
        m_CategoryLabel.Title = category?.label?.Get();
        m_CategoryLabel.IsVisible = QuizCategories.CanBeChosen && category is not null;
        m_CategoryLabel.Background = HtmlColor.Parse(category?.categoryColor, Palette.Mascot.Color).ToBrush();

        // The last view is hidden first because the next question may need another one. Mechanics
        // are matched without regard to case, and an unlisted name gets the standard view.
        m_LatestView?.IsVisible = false;
        m_LatestView = question.mechanics.ToLowerInvariant() switch
        {
            "wordfill" => m_WordFill,
            "imagepick" => m_ImagePick,
            _ => m_Standard,
        };
        m_LatestView.Setup(question);
    }

    /// <summary>
    /// Both flags are true at rest: false slides the question out, true slides it in. After a right
    /// answer it leaves towards x = -80 and the next one comes from x = 80, because Draw picks the
    /// side by the flag's value. After a wrong answer both moves use y = 40. Halfway, with shown at
    /// 0.5, half of the offset is left.
    /// </summary>
    private void TrackQuestionSlides()
    {
        m_QuestionAnimator.Track(CorrectFlag, SlideSeconds, shown =>
            Draw(shown, x: m_QuestionAnimator.GetBool(CorrectFlag) ? 80 : -80, y: 0)
        );
        m_QuestionAnimator.Track(WrongFlag, SlideSeconds, shown => Draw(shown, x: 0, y: 40));
        m_QuestionAnimator.SetBool(CorrectFlag, true, instant: true);
        m_QuestionAnimator.SetBool(WrongFlag, true, instant: true);

        void Draw(double shown, double x, double y)
        {
            m_Question.Opacity = shown;
            m_Question.SetPose(x * (1 - shown), y * (1 - shown));
        }
    }
}
