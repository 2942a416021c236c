namespace Pindrel.App.Shell;

/// <summary>One reason for the input blocker to be up, from <see cref="UIBlocker.Hold"/>. It ends once.</summary>
public sealed class BlockerHold
{
    private UIBlocker? m_Blocker;
    private Routine? m_Bound;

    internal BlockerHold(string by, View? owner) => (By, Owner) = (by, owner);

    /// <summary>The owner's class and the method that took the hold.</summary>
    public string By { get; }

    public bool IsLive => m_Blocker is not null;

    internal View? Owner { get; }

    /// <summary>Lets the blocker go, unless another hold keeps it up. Later calls do nothing.</summary>
    public void Release()
    {
        if (m_Blocker is not { } blocker)
            return;

        m_Blocker = null;
        m_Bound?.Stop();
        blocker.Remove(this);
    }

    internal void Begin(UIBlocker blocker, double autoHideTime)
    {
        m_Blocker = blocker;
        if (autoHideTime > -1)
            m_Bound = Routine.After(autoHideTime, Release);
    }
}
