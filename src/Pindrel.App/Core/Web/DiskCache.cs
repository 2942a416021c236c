namespace Pindrel.App.Core;

/// <summary>
/// Bytes under text keys, one file each. Writes run on a worker, one at a time, and hold the folder to its cap by
/// dropping what was read longest ago. A failing disk only ever makes for a miss.
/// </summary>
internal sealed class DiskCache(IFileStore files, long maxSize = DiskCache.CACHE_MAX_SIZE)
{
    public const string CACHE_DIR_PATH = "Textures_Cache";
    public const long CACHE_MAX_SIZE = 256 * 1024 * 1024;

    private readonly WorkQueue m_Writes = new();

    /// <summary>The keys that wait for their write, each with whether it has been removed meanwhile.</summary>
    private readonly Dictionary<string, bool> m_AwaitingTexturesToCache = [];

    /// <summary>The bytes while they are younger than that many seconds; an older file is deleted.</summary>
    public byte[]? Read(string key, long maximumAge) => Read(key, maximumAge, Time.UtcNow);

    /// <summary>Like <see cref="Read(string, long)"/>, off the UI thread.</summary>
    public void ReadInBackground(string key, long maximumAge, Action<byte[]?> done)
    {
        var now = Time.UtcNow;
        Runtime.Current.RunInBackground(() => Read(key, maximumAge, now), done);
    }

    public DateTime? GetWriteTime(string key) => files.Find(PathOf(key))?.Written;

    /// <summary>Queues a write. While a key waits, later bytes for it are dropped.</summary>
    public void Write(string key, byte[] bytes)
    {
        if (m_AwaitingTexturesToCache.TryAdd(key, false))
            m_Writes.Add(() => Store(PathOf(key), bytes), Finish, Fail);

        void Finish(List<(LogLevel Level, string Text)> notes)
        {
            foreach (var (level, text) in notes)
                Log.Write(level, text);
            if (m_AwaitingTexturesToCache.Remove(key, out var wasRemoved) && wasRemoved)
                Remove(key);
        }

        void Fail(Exception exception) =>
            Finish([(LogLevel.Warning, $"[Web] Cache processing error: {exception.Message}\n{exception.StackTrace}")]);
    }

    public void Remove(string key)
    {
        if (m_AwaitingTexturesToCache.ContainsKey(key))
            m_AwaitingTexturesToCache[key] = true;
        TryDelete(PathOf(key));
    }

    private static string PathOf(string key) => $"{CACHE_DIR_PATH}/{Utils.MD5(key)}";

    private static bool IsDiskFailure(Exception exception) => exception is IOException or UnauthorizedAccessException;

    private byte[]? Read(string key, long maximumAge, DateTime now)
    {
        var path = PathOf(key);
        try
        {
            if (files.Find(path) is not { } file)
                return null;

            // Age 0 asks for the source, even when the device's clock has been set back.
            if (maximumAge > 0 && (now - file.Written).TotalSeconds < maximumAge)
                return files.Read(path);

            files.Delete(path);
            return null;
        }
        catch (Exception exception) when (IsDiskFailure(exception))
        {
            return null;
        }
    }

    /// <summary>The worker's part. It hands back its log lines, as the run may be over before it is.</summary>
    private List<(LogLevel Level, string Text)> Store(string path, byte[] bytes)
    {
        if (bytes.Length <= maxSize)
            files.Write(path, bytes);

        var notes = new List<(LogLevel, string)>();
        var stored = files.List(CACHE_DIR_PATH);
        var total = stored.Sum(file => file.Size);
        foreach (var file in stored.OrderBy(file => file.Accessed).TakeWhile(_ => total > maxSize))
        {
            notes.Add((LogLevel.Info, $"[Web] Removing {file.Size} bytes from cache (SIZE LIMIT)."));
            if (TryDelete(file.Path) is { } failure)
                notes.Add((LogLevel.Warning, $"[Web] Failed to delete cache file: {failure.Message}"));
            else
                total -= file.Size;
        }

        return notes;
    }

    private Exception? TryDelete(string path)
    {
        try
        {
            files.Delete(path);
            return null;
        }
        catch (Exception exception) when (IsDiskFailure(exception))
        {
            return exception;
        }
    }
}
