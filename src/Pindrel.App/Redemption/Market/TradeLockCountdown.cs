namespace Pindrel.App.Redemption;

/// <summary>The time until a skin's trade lock ends.</summary>
public sealed class TradeLockCountdown : TextBlock
{
    private int m_Seconds = -1;

    /// <summary>Free to call every frame. While it counts, its caller's update runs each second and as the lock ends.</summary>
    public void Show(int lockTs)
    {
        var seconds = Math.Max(0, lockTs - Utils.GetTimestamp());
        if (seconds > 0)
        {
            Runtime.Current.Frames.NextSecond();
            Utils.FrameAt(lockTs);
        }
        if (seconds != m_Seconds)
            Text = Utils.GetReadableTimeSpan(TimeSpan.FromSeconds(m_Seconds = seconds));
    }
}
