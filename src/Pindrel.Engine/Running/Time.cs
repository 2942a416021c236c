namespace Pindrel.Engine;

/// <summary>The runtime's clock, in seconds.</summary>
public static class Time
{
    /// <summary>The frame clock: the sum of all frame times. Waits and animations run on it.</summary>
    public static double Now => Runtime.Current.Clock.Now;

    /// <summary>The duration of the last frame, at most a third of a second; after the loop has rested, less than its rest.</summary>
    public static double Delta => Runtime.Current.Clock.Delta;

    /// <summary>Real time since the run began, stalls and pauses included.</summary>
    public static double Realtime => Runtime.Current.Clock.Realtime;

    public static long Frame => Runtime.Current.Clock.Frame;

    public static double SinceSceneLoad => Now - Runtime.Current.Scenes.ActivatedAt;

    /// <summary>The device's calendar clock, which its user can set.</summary>
    public static DateTime UtcNow => Runtime.Current.Clock.Source.GetUtcNow().UtcDateTime;

    /// <summary>How long until the calendar clock shows its next second, which timestamps and countdowns follow.</summary>
    public static double UntilNextSecond =>
        (double)(TimeSpan.TicksPerSecond - UtcNow.Ticks % TimeSpan.TicksPerSecond) / TimeSpan.TicksPerSecond;

    public static DateTime LocalNow => Runtime.Current.Clock.Source.GetLocalNow().DateTime;

    public static TimeZoneInfo LocalZone => Runtime.Current.Clock.Source.LocalTimeZone;
}
