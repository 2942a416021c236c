namespace Pindrel.App.Core;

/// <summary>A fetch that runs once however many ask for it meanwhile, and then answers them all.</summary>
internal sealed class SharedFetch
{
    private List<Action<bool>>? m_Waiting;

    /// <summary>Adds a callback, and says whether it is the first, whose caller must start the fetch.</summary>
    public bool Join(Action<bool>? callback)
    {
        var isFirst = m_Waiting is null;
        m_Waiting ??= [];
        if (callback is not null)
            m_Waiting.Add(callback);
        return isFirst;
    }

    public void Finish(bool success)
    {
        // Taken first, so that a callback may start the next fetch.
        var waiting = m_Waiting;
        m_Waiting = null;
        waiting?.ForEach(callback => Runtime.Current.Guard(() => callback(success)));
    }
}
