/*
 * Creates a dot for each step of a timed run when the view starts, then derives their states on
 * each update from the user's step, lives and category flag. It keeps no record of what was drawn,
 * since a dot ignores a state that it already has.
 */
namespace Pindrel.App.Quiz;

/// <summary>A dot for each question of a timed run, and the gift at its end.</summary>
[UpdatesOnDemand]
public sealed partial class QuizTopBarTimerMode : View
{
    public QuizTopBarTimerMode()
    {
        InitializeComponent();
        m_Button.Click += (_, _) => QuizStreakBonusPopup.Show();
    }

    protected override void OnStart() =>
        m_Dots.Children.AddRange(
            Enumerable
                .Range(1, QuizDay.TimerSteps)
                .Select(number => new StageDot
                {
                    Label = $"{number}",
                    Width = 28,
                    Height = 28,
                })
        );

    protected override void OnUpdate()
    {
        if (SessionManager.UserManaged is not { } user)
            return;

        for (var i = 0; i < m_Dots.Children.Count; i++)
            ((StageDot)m_Dots.Children[i]).State = StateOf(i, user);
        m_Gift.Art = StreakBonus.IsActive ? "Quiz/gift-streak" : "Quiz/gift";
    }

    /// <summary>
    /// The index counts from 0 but the labels from 1: at step 2, dots 1 and 2 are completed and dot
    /// 3 is current, failed or, before the run has started, empty.
    /// </summary>
    private static DotState StateOf(int index, UserNode.UserManaged user)
    {
        if (index < user.quizStep)
            return DotState.Completed;
        if (index > user.quizStep || !user.quizCategoriesDone)
            return DotState.Empty;
        return user.quizLifes == 0 || QuizTab.WasLastQuestionFail() ? DotState.Failed : DotState.Current;
    }
}
