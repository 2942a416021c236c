namespace Pindrel.Engine;

/// <summary>Easing curves from 0 to 1, and interpolation.</summary>
public static class Ease
{
    public static double Linear(double t) => t;

    public static double In(double t) => t * t * t;

    public static double Out(double t) => 1 - In(1 - t);

    public static double InOut(double t) => t < 0.5 ? In(2 * t) / 2 : 1 - In(2 - 2 * t) / 2;

    /// <summary>Overshoots a little before it settles.</summary>
    public static double OutBack(double t) => 1 + 2.70158 * Math.Pow(t - 1, 3) + 1.70158 * Math.Pow(t - 1, 2);

    /// <summary>Interpolates with <paramref name="t"/> clamped to 0..1.</summary>
    public static double Lerp(double from, double to, double t) => from + (to - from) * Math.Clamp(t, 0, 1);

    /// <summary>
    /// One frame's glide towards a target. It arrives in the end, so that a resting screen stops drawing; until then it
    /// asks for the next frame.
    /// </summary>
    public static double Towards(double current, double target, double speed)
    {
        if (Math.Abs(target - current) < 1e-3)
            return target;

        Runtime.Current.Frames.Next();
        return Lerp(current, target, speed * Time.Delta);
    }
}
