namespace Pindrel.App.Quiz;

/// <summary>A question whose answers are the tiles of one picture. Tile 0 is the right one.</summary>
public sealed partial class QuizQuestionImagePick : QuestionView
{
    public QuizQuestionImagePick() => InitializeComponent();

    protected override QuestionCard Card => m_Card;

    protected override void SetupAnswers(QuizQuestion question)
    {
        var (url, count) = (question.GetImagepickSpritesheetURL(), Math.Max(0, question.imagePickCount));
        m_AnswerImagesGrid.Show<QuizQuestionAnswerImage, int>(
            Utils.Shuffle(Enumerable.Range(0, count).ToList()),
            (cell, index, _) => cell.Setup(url, index, count, QuestionAnswer)
        );
    }

    private void QuestionAnswer(QuizQuestionAnswerImage tapped)
    {
        var correct = tapped.Index == 0;
        Choose(tapped.Flash, correct, $"{tapped.Index}", () =>
        {
            // All turn red, so that a wrong pick does not give the right one away.
            foreach (var cell in correct ? [tapped] : m_AnswerImagesGrid.Children.Cast<QuizQuestionAnswerImage>())
                cell.Flash.Flash(correct);
        });
    }
}
