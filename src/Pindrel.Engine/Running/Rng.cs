namespace Pindrel.Engine;

/// <summary>The runtime's random numbers; seeded in tests. Not for secrets.</summary>
public static class Rng
{
    /// <summary>From 0 up to, but not including, 1.</summary>
    public static double Value => Runtime.Current.Random.NextDouble();

    /// <summary>From <paramref name="min"/> up to, but not including, <paramref name="max"/>; min if there is none.</summary>
    public static int Range(int min, int max) => max <= min ? min : Runtime.Current.Random.Next(min, max);

    public static double Range(double min, double max) => min + (max - min) * Value;

    public static T Pick<T>(IReadOnlyList<T> items) => items[Range(0, items.Count)];
}
