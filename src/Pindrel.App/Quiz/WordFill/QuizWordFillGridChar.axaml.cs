namespace Pindrel.App.Quiz;

/// <summary>A cell of the board: a place for a letter, or the gap between two words.</summary>
public sealed partial class QuizWordFillGridChar : View
{
    public QuizWordFillGridChar() => InitializeComponent();

    /// <summary>Where a letter lands.</summary>
    public Control Slot => m_Bg;

    public void Setup(bool isSpace, double side, bool newLineActive)
    {
        (Width, Height) = (isSpace ? side * WordLines.SpaceScale : side, side);
        (m_Bg.IsVisible, m_NewLine.IsVisible) = (!isSpace, newLineActive);
    }

    public void ShowLetter(char? letter, bool isPreFilled)
    {
        m_Chip.IsVisible = letter is not null;
        m_Chip.Setup(letter, isPreFilled);
    }

    public void Flash(bool correct) => m_Chip.Flash.Flash(correct);
}
