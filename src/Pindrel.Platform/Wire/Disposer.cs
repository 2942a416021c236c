namespace Pindrel.Platform;

/// <summary>Runs an action when it is first disposed.</summary>
public sealed class Disposer(Action dispose) : IDisposable
{
    private Action? m_Dispose = dispose;

    public void Dispose() => Interlocked.Exchange(ref m_Dispose, null)?.Invoke();
}
