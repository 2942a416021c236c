/*
 * Leads from the choice of categories to the Started event, which QuizTab answers by starting the
 * run. Setup has to come first, since the mode it stores decides what the button does. A problem
 * with the categories only shows a toast, a timed run counts down and then raises Started, and a
 * standard run raises it from the popup's first button. The countdown holds a UI blocker and dims
 * the page, and EndCountdown undoes both.
 */
namespace Pindrel.App.Quiz;

/// <summary>What comes before a run: the choice of categories, and a confirmation or a countdown.</summary>
public sealed partial class QuizStartPage : View
{
    private const int CountFrom = 3;
    private const double DimmedAlpha = 0.15;

    private QuizTab.QuizMode m_Mode;
    private BlockerHold? m_CountdownHold;

    public QuizStartPage()
    {
        InitializeComponent();
        m_StartButtonLoader.Click += (_, _) => StartQuizButton();
    }

    public event Action? Started;

    public void Setup(QuizTab.QuizMode mode)
    {
        m_Mode = mode;
        m_Disclaimer.IsVisible = mode == QuizTab.QuizMode.Timer;
        m_QuizNoCategories.IsVisible = !QuizCategories.CanBeChosen;
        m_CategoriesHint.Markup = QuizCategories.CanBeChosen
            ? QuizCategories.Hint(Palette.AccentText.Color)
            : Translator.Translate(TTag.QUIZ_ARE_YOU_READY);
        if (QuizCategories.CanBeChosen)
            m_CategoriesListContent.Show<QuizCategoryGroup, IGrouping<string, QuizCategoryConfig>>(
                QuizCategories.Available.GroupBy(category => category.typeName?.Get() ?? ""),
                (tile, group, _) => tile.Setup(group.Key, group)
            );
    }

    protected override void OnDisable()
    {
        // The counter doubles as the sign of a running countdown, as CountDown shows it and
        // EndCountdown hides it. Without this call, a page disabled midway would keep its hold on
        // the blocker and come back dimmed.
        if (m_Count.IsVisible)
            EndCountdown();
    }

    private void StartQuizButton()
    {
        if (QuizCategories.FindProblem() is { } problem)
            InfoToast.Show(problem);
        else if (m_Mode == QuizTab.QuizMode.Timer)
            StartRoutine(CountDown());
        else
            Confirm();
    }

    private void Confirm() =>
        InfoPopup.Show(
            Translator.Translate(TTag.QUIZ_CATEGORIES_CONFIRM_TITLE),
            Translator
                .Translate(TTag.QUIZ_CATEGORIES_CONFIRM_BODY)
                .Replace("{quizCategories}", string.Join("<br>", QuizCategories.PlayedLabels()))
                .Replace("{timeleft}", Utils.GetReadableTimeSpan(QuizDay.NextMidnight - Utils.GetDateTime())),
            button1Text: Translator.Translate(TTag.QUIZ_CATEGORIES_CONFIRM_BUTTON_PROCEED),
            button1Callback: Started,
            button2Text: Translator.Translate(TTag.QUIZ_CATEGORIES_CONFIRM_BUTTON_CANCEL),
            button2Callback: () => { },
            button2BgActive: false,
            button1Special: true
        );

    private IEnumerable<Wait> CountDown()
    {
        var interval = RemoteConfig.GetDouble("QuizStartButtonLoaderCounterInterval", 0.75);
        m_CountdownHold = UIBlocker.Hold(this);
        m_StartButtonLoader.LoadingStarted();
        (m_Count.IsVisible, m_StartButtonLoaderTimerText.Text) = (true, "");
        // The numbers wait for the fade. With the default interval of 0.75 the fade takes 0.375
        // seconds and the three numbers 2.25, so Started comes after about 2.6 seconds.
        yield return Wait.For(
            StartRoutine(Tween.Over(interval / 2, t => m_Page.Opacity = Ease.Lerp(1, DimmedAlpha, t)))
        );

        for (var count = CountFrom; count > 0; count--)
        {
            m_StartButtonLoaderTimerText.Text = $"{count}";
            StartRoutine(Tween.Over(interval / 2, t => m_Count.SetPose(scale: Ease.Lerp(1.6, 1, t))));
            Audio.Play(QuizSounds.Count);
            Vibration.VibratePeek();
            yield return Wait.Seconds(interval);
        }

        // Ending comes first, so that when the handler of Started hides this page, OnDisable finds
        // no countdown left to undo.
        EndCountdown();
        Started?.Invoke();
    }

    private void EndCountdown()
    {
        (m_Count.IsVisible, m_Page.Opacity) = (false, 1);
        m_StartButtonLoader.LoadingReset();
        m_CountdownHold?.Release();
    }
}
