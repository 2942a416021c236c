namespace Pindrel.App.Community;

/// <summary>Stops a burst of votes, whichever reviews they are for.</summary>
internal sealed class VoteLimiter
{
    private (int Last, int Count) m_VoteLimiterCounter;

    /// <summary>Counts a vote, unless it is one too many.</summary>
    public bool TryCount(int now)
    {
        Log.Info($"[Reviews] Vote limiter: {m_VoteLimiterCounter}");
        var (pause, count) = (now - m_VoteLimiterCounter.Last, m_VoteLimiterCounter.Count);
        if (
            pause < RemoteConfig.GetLong("ReviewVoteLimiterIntervalLong", 15)
            && count > RemoteConfig.GetLong("ReviewVoteLimiterIntervalCount", 3)
        )
            return false;

        m_VoteLimiterCounter = (now, pause < RemoteConfig.GetLong("ReviewVoteLimiterIntervalShort", 5) ? count + 1 : 1);
        return true;
    }
}
