namespace Pindrel.Platform;

public static class AtomicFile
{
    public const string TemporaryEnding = ".tmp";

    /// <summary>Replaces a file whole or not at all, readable by its owner only.</summary>
    public static void Write(string path, ReadOnlySpan<byte> content)
    {
        PrivateFolder.Create(Path.GetDirectoryName(path)!);
        var temporary = path + TemporaryEnding;
        using (var stream = new FileStream(temporary, PrivateFolder.NewFile(FileMode.Create)))
            stream.Write(content);
        File.Move(temporary, path, overwrite: true);
    }
}
