namespace Pindrel.Sandbox;

/// <summary>
/// Work that takes a core for long, done a few at a time; a request waits its turn briefly, without holding a thread.
/// Each one that waits holds its client's connection, so only so many wait: one more is refused at once, and a flood
/// of such requests leaves the other connections to everyone else.
/// </summary>
/// <param name="count">How many take their turn at once.</param>
/// <param name="waiting">How many wait for a turn at most.</param>
/// <param name="patience">How long one waits before it is refused.</param>
internal sealed class Turns(int count, int waiting, TimeSpan patience)
{
    private readonly SemaphoreSlim m_Free = new(count);
    private int m_Waiting;

    /// <summary>A turn, to be disposed when done; null when none came in time, or too many wait already.</summary>
    public async Task<IDisposable?> Take(CancellationToken cancel)
    {
        if (m_Free.Wait(0))
            return new Turn(m_Free);
        if (!Join())
            return null;
        try
        {
            return await m_Free.WaitAsync(patience, cancel).ConfigureAwait(false) ? new Turn(m_Free) : null;
        }
        finally
        {
            Interlocked.Decrement(ref m_Waiting);
        }
    }

    /// <summary>As <see cref="Take"/>, holding the thread meanwhile.</summary>
    public IDisposable? TakeHere()
    {
        if (m_Free.Wait(0))
            return new Turn(m_Free);
        if (!Join())
            return null;
        try
        {
            return m_Free.Wait(patience) ? new Turn(m_Free) : null;
        }
        finally
        {
            Interlocked.Decrement(ref m_Waiting);
        }
    }

    private bool Join()
    {
        if (Interlocked.Increment(ref m_Waiting) <= waiting)
            return true;
        Interlocked.Decrement(ref m_Waiting);
        return false;
    }

    private sealed class Turn(SemaphoreSlim free) : IDisposable
    {
        private int m_IsDone;

        public void Dispose()
        {
            if (Interlocked.Exchange(ref m_IsDone, 1) == 0)
                free.Release();
        }
    }
}
