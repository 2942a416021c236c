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

    /// <summary>
    /// Makes the folder for this account alone, or tightens the one there, and proves that it can be written, before
    /// anything depends on it. It holds the session and, with the sandbox, every account's data.
    /// </summary>
    /// <exception cref="StartException">Another account owns or may change something there, or it cannot be written.</exception>
    public static void Prepare(string path)
    {
        try
        {
            PrivateFolder.Prepare(path, wholeTree: true);
            File.Create(Path.Combine(path, Path.GetRandomFileName()), 1, FileOptions.DeleteOnClose).Dispose();
        }
        catch (NotPrivateException exception)
        {
            throw new StartException(exception.Message);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            throw new StartException($"cannot write to the data folder {path}; choose another with --data-dir.");
        }
    }
}
