namespace Pindrel.Desktop;

internal static class DataFolder
{
    public static string Resolve(string? chosen, string edition)
    {
        if (!string.IsNullOrWhiteSpace(chosen))
            return Path.GetFullPath(chosen);

        var root = Environment.GetFolderPath(
            Environment.SpecialFolder.LocalApplicationData,
            Environment.SpecialFolderOption.DoNotVerify
        );
        return Path.Combine(root, "Pindrel", edition);
    }

    /// <summary>Makes the folder and proves that it can be written, before anything depends on it.</summary>
    public static void Prepare(string path)
    {
        try
        {
            Directory.CreateDirectory(path);
            File.Create(Path.Combine(path, Path.GetRandomFileName()), 1, FileOptions.DeleteOnClose).Dispose();
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            throw new StartException($"cannot write to the data folder {path}; choose another with --data-dir.");
        }
    }
}
