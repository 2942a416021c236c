namespace Pindrel.App.Core;

/// <summary>Runs jobs off the UI thread, one at a time and in order. An app reload does not touch it.</summary>
internal sealed class WorkQueue
{
    private readonly Queue<Action> m_Jobs = new();

    /// <summary>Either callback runs on the UI thread, after the next job has been released.</summary>
    public void Add<T>(Func<T> work, Action<T> done, Action<Exception> failed)
    {
        m_Jobs.Enqueue(() =>
            Runtime.Current.RunInBackground(work, result => Finish(done, result), error => Finish(failed, error))
        );
        if (m_Jobs.Count == 1)
            m_Jobs.Peek()();
    }

    private void Finish<T>(Action<T> callback, T outcome)
    {
        m_Jobs.Dequeue();
        if (m_Jobs.TryPeek(out var next))
            next();
        callback(outcome);
    }
}
