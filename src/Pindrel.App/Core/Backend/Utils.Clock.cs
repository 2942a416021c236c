namespace Pindrel.App;

// The server's time at start-up plus the real time since, so that setting the device's clock gains nothing.
public sealed partial class Utils
{
    // A frame comes a moment after the clock has turned, never just before.
    private const double TickSlack = 0.001;

    private int m_Timestamp = -1;
    private double m_TimestampOffset = -1;

    private double SecondsSinceServerTime => Time.Realtime - m_TimestampOffset;

    /// <summary>Unix seconds on the server's clock; on the device's until the server configuration has come.</summary>
    public static int GetTimestamp() =>
        instance is { m_Timestamp: >= 0 } utils
            ? utils.m_Timestamp + (int)Math.Round(utils.SecondsSinceServerTime)
            : DateTimeToTimestamp(Time.UtcNow);

    public static long GetTimestampInMillis() =>
        instance is { m_Timestamp: >= 0 } utils
            ? utils.m_Timestamp * 1000L + (long)Math.Round(utils.SecondsSinceServerTime * 1000)
            : (long)Math.Round((Time.UtcNow - DateTime.UnixEpoch).TotalMilliseconds);

    public static DateTime GetDateTime() => TimestampToDateTime(GetTimestamp());

    /// <summary>
    /// Asks the frame loop for a frame once the server's clock shows a timestamp, for what falls due then. A countdown's
    /// text follows the calendar's second instead, with the other clocks on the screen.
    /// </summary>
    public static void FrameAt(long timestamp)
    {
        var left = timestamp - GetTimestamp();
        if (left > 0)
            Runtime.Current.Frames.At(Time.Now + left - 1 + UntilNextTimestamp() + TickSlack);
    }

    public static DateTime TimestampToDateTime(int ts) => DateTime.UnixEpoch.AddSeconds(ts);

    /// <summary>Takes the clock reading as UTC, whatever its kind.</summary>
    public static int DateTimeToTimestamp(DateTime dateTime) => (int)(dateTime - DateTime.UnixEpoch).TotalSeconds;

    /// <summary>Seconds until the UTC day of a timestamp ends; negative once it has.</summary>
    public static int GetTiemoutToNextDaily(int latestTs) =>
        DateTimeToTimestamp(TimestampToDateTime(latestTs).Date.AddDays(1)) - GetTimestamp();

    /// <summary>The server's clock turns its second halfway through a second of real time, as it rounds.</summary>
    internal static double UntilNextTimestamp() =>
        instance is { m_Timestamp: >= 0 }
            ? (1000 - (GetTimestampInMillis() + 500) % 1000) / 1000.0
            : Time.UntilNextSecond;

    private void SetServerTime(int timestamp) => (m_Timestamp, m_TimestampOffset) = (timestamp, Time.Realtime);
}
