namespace Pindrel.App;

// The server's time at start-up plus the real time since, so that setting the device's clock gains nothing.
public sealed partial class Utils
{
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

    /// <summary>Asks the frame loop for a frame once the server's clock shows a timestamp, for what falls due then.</summary>
    public static void FrameAt(int timestamp)
    {
        var left = timestamp - GetTimestamp();
        if (left > 0)
            Runtime.Current.Frames.At(Time.Now + left);
    }

    public static DateTime TimestampToDateTime(int ts) => DateTime.UnixEpoch.AddSeconds(ts);

    /// <summary>Takes the clock reading as UTC, whatever its kind.</summary>
    public static int DateTimeToTimestamp(DateTime dateTime) => (int)(dateTime - DateTime.UnixEpoch).TotalSeconds;

    /// <summary>Seconds until the UTC day of a timestamp ends; negative once it has.</summary>
    public static int GetTiemoutToNextDaily(int latestTs) =>
        DateTimeToTimestamp(TimestampToDateTime(latestTs).Date.AddDays(1)) - GetTimestamp();

    private void SetServerTime(int timestamp) => (m_Timestamp, m_TimestampOffset) = (timestamp, Time.Realtime);
}
