namespace Pindrel.App.Quiz;

/// <summary>A letter, the same on its button, in flight and on the board.</summary>
public sealed partial class LetterChip : View
{
    public LetterChip() => InitializeComponent();

    public AnswerFlash Flash => m_Flash;

    public void Setup(char? letter, bool isPreFilled = false)
    {
        m_CharText.Text = $"{letter}";
        m_Bg.Background = isPreFilled ? Palette.Mascot : Palette.Line;
        m_Flash.Clear();
    }
}
