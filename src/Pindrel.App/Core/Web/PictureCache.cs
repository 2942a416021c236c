namespace Pindrel.App.Core;

/// <summary>
/// Decoded pictures by address, each at the largest size asked for (0 being its own), and the callers who wait for
/// one, so that many tiles with the same picture cost one download and one decoding.
/// </summary>
/// <remarks>
/// Past its budget it lets go of the least recently used pictures, but only weakly: one that a screen still shows is
/// found again as long as it lives, so a picture is never decoded twice while it is in use.
/// </remarks>
internal sealed class PictureCache<T>(Func<T, long> bytesOf, long budget)
    where T : class
{
    private readonly Dictionary<string, LinkedListNode<Kept>> m_Pictures = [];
    private readonly LinkedList<Kept> m_ByUse = [];
    private readonly Dictionary<string, (WeakReference<T> Picture, int MaxSize)> m_LetGo = [];
    private readonly Dictionary<(string Url, int MaxSize), List<Action<T?, long>>> m_Waiting = [];
    private long m_Bytes;

    public long Bytes => m_Bytes;

    public T? Find(string url, int maxSize)
    {
        if (m_Pictures.TryGetValue(url, out var node))
        {
            m_ByUse.Remove(node);
            m_ByUse.AddFirst(node);
            return Fits(node.Value.MaxSize, maxSize) ? node.Value.Picture : null;
        }

        if (!m_LetGo.TryGetValue(url, out var gone) || !gone.Picture.TryGetTarget(out var picture))
        {
            m_LetGo.Remove(url);
            return null;
        }

        m_LetGo.Remove(url);
        Store(url, gone.MaxSize, picture);
        return Fits(gone.MaxSize, maxSize) ? picture : null;
    }

    /// <summary>Stores a picture unless a large enough one has come meanwhile, and gives the one that is kept.</summary>
    public T Keep(string url, int maxSize, T picture)
    {
        if (Find(url, maxSize) is { } known)
            return known;

        Remove(url);
        Store(url, maxSize, picture);
        return picture;
    }

    public void Remove(string url)
    {
        m_LetGo.Remove(url);
        if (m_Pictures.Remove(url, out var node))
        {
            m_ByUse.Remove(node);
            m_Bytes -= node.Value.Bytes;
        }
    }

    /// <summary>Adds a caller, and says whether it is the first, who must start the load.</summary>
    public bool Await(string url, int maxSize, Action<T?, long> answer)
    {
        var isFirst = m_Waiting.TryAdd((url, maxSize), []);
        m_Waiting[(url, maxSize)].Add(answer);
        return isFirst;
    }

    public void Deliver(string url, int maxSize, T? picture, long status)
    {
        if (picture is not null)
            picture = Keep(url, maxSize, picture);

        m_Waiting.Remove((url, maxSize), out var waiting);
        foreach (var answer in waiting ?? [])
            Runtime.Current.Guard(() => answer(picture, status));
    }

    private static bool Fits(int keptSize, int maxSize) => keptSize <= 0 || (maxSize > 0 && maxSize <= keptSize);

    private void Store(string url, int maxSize, T picture)
    {
        var kept = new Kept(url, picture, maxSize, bytesOf(picture));
        m_Pictures[url] = m_ByUse.AddFirst(kept);
        m_Bytes += kept.Bytes;

        // The newest picture stays even when it alone is over the budget.
        while (m_Bytes > budget && m_ByUse.Last is { } oldest && oldest != m_ByUse.First)
        {
            Remove(oldest.Value.Url);
            m_LetGo[oldest.Value.Url] = (new(oldest.Value.Picture), oldest.Value.MaxSize);
        }

        // Addresses whose pictures have gone are dropped now and then, so that the list of them stays short.
        if (m_LetGo.Count > 4 * m_Pictures.Count + 64)
        {
            foreach (var dead in m_LetGo.Where(entry => !entry.Value.Picture.TryGetTarget(out _)).ToList())
                m_LetGo.Remove(dead.Key);
        }
    }

    private sealed record Kept(string Url, T Picture, int MaxSize, long Bytes);
}
