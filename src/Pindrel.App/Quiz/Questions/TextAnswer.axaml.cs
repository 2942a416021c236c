/*
 * Shows one written answer and, when tapped, hands its own flash to the callback that the latest
 * Setup stored.
 */
namespace Pindrel.App.Quiz;

public sealed partial class TextAnswer : View
{
    private Action<AnswerFlash>? m_Tapped;

    public TextAnswer()
    {
        InitializeComponent();
        m_Button.Click += (_, _) => m_Tapped?.Invoke(m_Flash);
    }

    public string? Text => m_Text.Text;

    public void Setup(string text, Action<AnswerFlash> tapped)
    {
        (m_Text.Text, m_Tapped) = (text, tapped);
        m_Flash.Clear();
    }
}
