namespace Pindrel.App.Quiz;

public sealed class LetterButton : Button
{
    private readonly LetterChip m_Chip = new();
    private Action? m_Tapped;

    public LetterButton()
    {
        Classes.Add("plain");
        (Content, MinWidth, Height) = (m_Chip, 0, 48);
        Click += (_, _) => m_Tapped?.Invoke();
    }

    public char Letter { get; private set; }

    protected override Type StyleKeyOverride => typeof(Button);

    /// <summary>A used button keeps its place, so that the others do not move under the finger.</summary>
    public void Setup(char letter, bool isUsed, Action tapped)
    {
        (Letter, m_Tapped) = (letter, tapped);
        m_Chip.Setup(letter);
        this.SetGroupAlpha(isUsed ? 0 : 1, takesInput: !isUsed);
    }
}
