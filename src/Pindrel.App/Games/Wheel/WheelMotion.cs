namespace Pindrel.App.Games;

/// <summary>One spin, in degrees that count anticlockwise: full speed for half of the way, then slower and slower.</summary>
public sealed class WheelMotion(double startAngle, double stopAngle)
{
    private const int Turns = 10;
    private const double TopSpeed = 1000;
    private const double SlowestShare = 0.015;
    private const double Tolerance = 0.05;

    private readonly double m_Travel = startAngle - stopAngle;

    public double Angle { get; private set; } = startAngle;

    /// <summary>Degrees per second.</summary>
    public double Speed { get; private set; }

    public bool HasStopped { get; private set; }

    /// <summary>A random angle, ten turns away, at which a segment lies under the pointer.</summary>
    public static double StopAngleFor(IReadOnlyList<PrizeWheelConfig.Reward> segments, int index)
    {
        var from = segments.Take(index).Sum(segment => segment.dropChance * 360);
        var width = segments[index].dropChance * 360;
        double first = MathF.Ceiling(from),
            last = MathF.Floor(from + width);

        // A very thin segment may hold no whole degree, or only the one on its edge.
        return (first < last ? Rng.Range(first, last) : from + width / 2.0) - Turns * 360;
    }

    public void Advance(double seconds)
    {
        var rest = Angle - stopAngle;
        Speed = TopSpeed * Math.Clamp(2 * rest / m_Travel, SlowestShare, 1);
        HasStopped = rest - Speed * seconds <= Tolerance;
        Angle = HasStopped ? stopAngle : Angle - Speed * seconds;
    }
}
