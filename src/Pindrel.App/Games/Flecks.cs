namespace Pindrel.App.Games;

/// <summary>Flecks in one colour: rising slowly around a case, or bursting from behind a reward.</summary>
[UpdatesOnDemand]
public sealed class Flecks : ParticleField
{
    private const double FlecksPerSecond = 7;
    private const int BurstSize = 70;
    private const double BurstSeconds = 2.6;

    // Rising flecks drift a few units a frame at this rate, which costs a fraction of drawing every frame.
    private const double RisingFramesPerSecond = 15;

    private IBrush? m_Rising;
    private double m_Due;
    private double m_BurstUntil = double.NegativeInfinity;

    public Flecks() => FadeShare = 0.6;

    public void Restart(Color color)
    {
        m_Rising = color.ToBrush(0.7);
        foreach (ref var fleck in Live)
            fleck.Brush = m_Rising;
    }

    public void Burst(Color color, Point origin)
    {
        IBrush[] brushes = [color.ToBrush(), color.ToBrush(), Palette.Coin, Palette.Text];
        (m_BurstUntil, FramesPerSecond) = (Time.Now + BurstSeconds, 0);
        for (var i = 0; i < BurstSize; i++)
        {
            var (sin, cos) = Math.SinCos(Rng.Range(0, Math.Tau));
            EmitFleck(origin, new Vector(cos, sin - 0.5) * Rng.Range(120.0, 380), Rng.Pick(brushes), size: 13);
        }
    }

    protected override void OnUpdate()
    {
        FramesPerSecond = Time.Now < m_BurstUntil ? 0 : RisingFramesPerSecond;
        base.OnUpdate();
        if (m_Rising is null)
            return;

        // Flecks keep rising around the case while it is shown.
        AskForFrame();
        for (m_Due += FlecksPerSecond * Time.Delta; m_Due >= 1; m_Due--)
        {
            var place = new Point(Bounds.Width * Rng.Value, Bounds.Height * Rng.Range(0.4, 1));
            EmitFleck(place, new Vector(Rng.Range(-8.0, 8), Rng.Range(-45.0, -20)), m_Rising, size: 7);
        }
    }

    private void EmitFleck(Point place, Vector velocity, IBrush brush, double size) =>
        Emit(
            new Particle
            {
                Position = place,
                Velocity = velocity,
                Size = size * Rng.Range(0.5, 1),
                DegreesPerSecond = Rng.Range(-240.0, 240),
                Lifetime = Rng.Range(1.4, 2.6),
                Brush = brush,
            }
        );
}
