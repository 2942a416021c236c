/*
 * Finds the repository root by climbing from the program's folder to the nearest one with
 * Pindrel.slnx, else takes the current directory.
 */
namespace Pindrel.Driver;

public static class Repository
{
    public static string Root { get; } = FindRoot(new DirectoryInfo(AppContext.BaseDirectory));

    public static string Out(params string[] path) => Path.Combine([Root, "out", .. path]);

    private static string FindRoot(DirectoryInfo? folder) =>
        folder is null ? Environment.CurrentDirectory
        : File.Exists(Path.Combine(folder.FullName, "Pindrel.slnx")) ? folder.FullName
        : FindRoot(folder.Parent);
}
