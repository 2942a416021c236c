namespace Pindrel.Platform;

/// <summary>
/// The files under one folder. It stamps them itself: many file systems keep no access time, and ages must be
/// measured on the clock that the app reads.
/// </summary>
public sealed class FileStore(string root, TimeProvider clock) : IFileStore
{
    private DateTime Now => clock.GetUtcNow().UtcDateTime;

    public StoredFile? Find(string path) =>
        new FileInfo(Resolve(path)) is { Exists: true } file ? Describe(path, file) : null;

    public IReadOnlyList<StoredFile> List(string folder) =>
        new DirectoryInfo(Resolve(folder)) is { Exists: true } directory
            ?
            [
                .. directory
                    .EnumerateFiles()
                    .Where(file => file.Exists)
                    .Select(file => Describe($"{folder}/{file.Name}", file)),
            ]
            : [];

    public byte[] Read(string path)
    {
        var content = File.ReadAllBytes(Resolve(path));
        File.SetLastAccessTimeUtc(Resolve(path), Now);
        return content;
    }

    public void Write(string path, byte[] content)
    {
        var file = Resolve(path);
        AtomicFile.Write(file, content);
        File.SetLastWriteTimeUtc(file, Now);
        File.SetLastAccessTimeUtc(file, Now);
    }

    public void Delete(string path) => File.Delete(Resolve(path));

    private static StoredFile Describe(string path, FileInfo file) =>
        new(path, file.Length, file.LastWriteTimeUtc, file.LastAccessTimeUtc);

    private string Resolve(string path) => Path.Combine(root, path);
}
