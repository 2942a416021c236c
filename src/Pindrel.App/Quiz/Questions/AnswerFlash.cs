/*
 * Tints an answer by its verdict: a wrong one keeps its colour, while a right one goes blank for
 * one blink and then stays coloured. Clear readies it for reuse.
 */
namespace Pindrel.App.Quiz;

/// <summary>The colour that lies over an answer while it is judged.</summary>
public sealed class AnswerFlash : Border
{
    /// <summary>How long a right answer blinks.</summary>
    public const double Seconds = 3 * BlinkSeconds;

    private const double BlinkSeconds = 0.1;

    private Routine? m_Blinking;

    public AnswerFlash() => (BorderThickness, IsHitTestVisible) = (new Thickness(2), false);

    public void Clear()
    {
        // The blink is stopped before the colour is removed, or its last step could bring the
        // colour back.
        m_Blinking?.Stop();
        Paint(null);
    }

    public void Highlight() => Paint(Palette.Coin);

    public void Flash(bool correct)
    {
        Paint(correct ? Palette.Success : Palette.Danger);
        if (correct)
            m_Blinking = Routine.Start(Blink());
    }

    private IEnumerable<Wait> Blink()
    {
        yield return Wait.Seconds(BlinkSeconds);
        Paint(null);
        yield return Wait.Seconds(BlinkSeconds);
        Paint(Palette.Success);
    }

    private void Paint(SolidColorBrush? color) => (BorderBrush, Background) = (color, color?.Tint(0.3));
}
