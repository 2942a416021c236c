namespace Pindrel.Platform;

/// <summary>A file as a listing finds it. Times are UTC.</summary>
public sealed record StoredFile(string Path, long Size, DateTime Written, DateTime Accessed);

/// <summary>
/// Files in the app's data folder, by relative path. Any thread may call it; it fails as the file system does.
/// </summary>
public interface IFileStore
{
    StoredFile? Find(string path);

    IReadOnlyList<StoredFile> List(string folder);

    /// <summary>Reads a file and marks it as accessed.</summary>
    byte[] Read(string path);

    /// <summary>Replaces a file in one step, so that no reader sees half of it.</summary>
    void Write(string path, byte[] content);

    void Delete(string path);
}
