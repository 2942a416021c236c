namespace Pindrel.App.Quiz;

/// <summary>A letter on its way from its button to its cell, in a slight arc.</summary>
internal sealed class LetterFlight
{
    private const double ArrivedWithin = 0.01;

    private readonly double m_Speed = RemoteConfig.GetDouble("QuizWordFillParticleSpeed", 18);
    private readonly Rect m_Target;
    private double m_Lift = Units.ToLayout(RemoteConfig.GetDouble("QuizWordFillParticleBias", 25));
    private Rect m_Place;

    public LetterFlight(WordBoard.Cell cell, char letter, Rect from, Rect to)
    {
        (Cell, m_Place, m_Target) = (cell, from, to);
        Chip.Setup(letter);
        Draw();
    }

    public WordBoard.Cell Cell { get; }

    public LetterChip Chip { get; } = new();

    /// <summary>Flies one frame's way, and says whether the letter has landed.</summary>
    public bool Advance()
    {
        // A letter that never landed would keep the tabs locked.
        var t = m_Speed > 0 ? Math.Min(1, Time.Delta * m_Speed) : 1;
        m_Place = new Rect(
            Ease.Lerp(m_Place.X, m_Target.X, t),
            Ease.Lerp(m_Place.Y - m_Lift, m_Target.Y, t),
            Ease.Lerp(m_Place.Width, m_Target.Width, t),
            Ease.Lerp(m_Place.Height, m_Target.Height, t)
        );
        m_Lift = Ease.Lerp(m_Lift, 0, t);
        Draw();
        return m_Lift <= ArrivedWithin
            && Point.Distance(m_Place.TopLeft, m_Target.TopLeft) <= ArrivedWithin
            && Point.Distance(m_Place.BottomRight, m_Target.BottomRight) <= ArrivedWithin;
    }

    private void Draw()
    {
        Canvas.SetLeft(Chip, m_Place.X);
        Canvas.SetTop(Chip, m_Place.Y);
        (Chip.Width, Chip.Height) = (m_Place.Width, m_Place.Height);
    }
}
