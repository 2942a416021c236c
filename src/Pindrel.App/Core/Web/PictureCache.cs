namespace Pindrel.App.Core;

/// <summary>
/// Decoded pictures by address, each at the largest size asked for (0 being its own), and the callers who wait for
/// one, so that many tiles with the same picture cost one download and one decoding.
/// </summary>
internal sealed class PictureCache<T>
    where T : class
{
    private readonly Dictionary<string, (T Picture, int MaxSize)> m_Pictures = [];
    private readonly Dictionary<(string Url, int MaxSize), List<Action<T?, long>>> m_Waiting = [];

    public T? Find(string url, int maxSize) =>
        m_Pictures.TryGetValue(url, out var kept) && (kept.MaxSize <= 0 || (maxSize > 0 && maxSize <= kept.MaxSize))
            ? kept.Picture
            : null;

    /// <summary>Stores a picture unless a large enough one has come meanwhile, and gives the one that is kept.</summary>
    public T Keep(string url, int maxSize, T picture) =>
        Find(url, maxSize) ?? (m_Pictures[url] = (picture, maxSize)).Item1;

    public void Remove(string url) => m_Pictures.Remove(url);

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
}
