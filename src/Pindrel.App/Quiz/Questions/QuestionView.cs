namespace Pindrel.App.Quiz;

/// <summary>One way of asking a question. It judges the answer and hands the verdict to the tab.</summary>
public abstract class QuestionView : View
{
    private const double SuspenseSeconds = 0.5;

    protected abstract QuestionCard Card { get; }

    public void Setup(QuizQuestion question)
    {
        Card.Setup(question);
        SetupAnswers(question);
        IsVisible = true;
    }

    public bool IsImageLoading() => Card.IsImageLoading;

    /// <summary>Opens the lives popup when no life is left, and says so.</summary>
    protected static bool AsksForLives()
    {
        if (QuizDay.Lives > 0)
            return false;

        QuizLifesPopup.Setup();
        return true;
    }

    protected abstract void SetupAnswers(QuizQuestion question);

    /// <summary>Takes a tap on one of several answers: it lights up, and after a moment the verdict is shown.</summary>
    protected void Choose(
        AnswerFlash tapped,
        bool correct,
        string pickedAnswer,
        Action showVerdict,
        double verdictSeconds = 0
    )
    {
        if (AsksForLives())
            return;

        Card.HideZoomIcon();
        if (TabSwitch.IsLocked)
            return;

        TabSwitch.IsLocked = true;
        tapped.Highlight();
        StartRoutine(Suspend());

        IEnumerable<Wait> Suspend()
        {
            yield return Wait.Seconds(SuspenseSeconds);
            Judge(correct, pickedAnswer, showVerdict, verdictSeconds);
        }
    }

    protected void Judge(bool correct, string pickedAnswer, Action showVerdict, double verdictSeconds = 0)
    {
        TabSwitch.IsLocked = true;
        QuizTab.PlayAnswerAudio(correct);
        showVerdict();
        QuizTab.PlayAnswerAnim(correct);
        StartRoutine(HandOver());

        IEnumerable<Wait> HandOver()
        {
            yield return Wait.Seconds(verdictSeconds);
            TabSwitch.IsLocked = false;
            QuizTab.QuestionAnswered(correct, pickedAnswer);
        }
    }
}
