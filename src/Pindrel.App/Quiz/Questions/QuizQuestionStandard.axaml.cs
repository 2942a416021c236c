namespace Pindrel.App.Quiz;

/// <summary>A question with up to four written answers. A wrong pick does not give the right one away.</summary>
public sealed partial class QuizQuestionStandard : QuestionView
{
    private const int MaxIncorrect = 3;

    public QuizQuestionStandard() => InitializeComponent();

    protected override QuestionCard Card => m_Card;

    protected override void SetupAnswers(QuizQuestion question)
    {
        var incorrect = Utils.Shuffle(question.GetIncorrect().ToList()).Take(MaxIncorrect);
        m_Answers.Show<TextAnswer, (int Index, string Text)>(
            Utils.Shuffle(incorrect.Prepend(question.GetCorrect()).Index().ToList()),
            (tile, answer, _) => tile.Setup(answer.Text, flash => QuestionAnswer(answer.Index == 0, answer.Text, flash))
        );
    }

    private void QuestionAnswer(bool correct, string text, AnswerFlash flash) =>
        Choose(flash, correct, text, () => flash.Flash(correct), correct ? AnswerFlash.Seconds : 0);
}
