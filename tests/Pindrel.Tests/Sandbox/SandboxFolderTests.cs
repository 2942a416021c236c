using System.Runtime.Versioning;

namespace Pindrel.Tests;

/// <summary>
/// A sandbox keeps its accounts, password hashes and keys where only its own account can reach them, and starts on
/// nothing that another account could have changed.
/// </summary>
[UnsupportedOSPlatform("windows")]
public sealed class SandboxFolderTests : IDisposable
{
    private readonly DirectoryInfo m_Root = Directory.CreateTempSubdirectory("pindrel-");

    private string Data => Path.Combine(m_Root.FullName, "data");

    [Fact]
    public void ANewFolderAndEachFileInItAreTheOwnersAloneWhateverTheUmask()
    {
        Assert.SkipWhen(OperatingSystem.IsWindows(), "Windows has no modes.");
        var data = Path.Combine(m_Root.FullName, "new", "data");
        using (Posix.Umask(0))
        using (var server = Open(data))
        {
            server.Change(world => world.Tree.Set("SteamStatus/note", "written"));

            Assert.Equal(Posix.OwnersFolder, Posix.Mode(Path.GetDirectoryName(data)!));
            Assert.Equal(Posix.OwnersFolder, Posix.Mode(data));
            Assert.All(["sandbox.db", "sandbox.db-wal", ServiceKeys.FileName], file =>
                Assert.Equal(Posix.OwnersFile, Posix.Mode(Path.Combine(data, file)))
            );
        }
    }

    /// <param name="changes">What another start left: a mode for each path, "." being the folder.</param>
    /// <param name="othersOwn">Whether another account owns those paths.</param>
    /// <param name="refused">The path named in the refusal; null when the sandbox starts and tightens its own.</param>
    [Theory]
    [InlineData(". 777, sandbox.db 666", true, ".")]
    [InlineData(". 777", false, ".")]
    [InlineData(". 770", false, ".")]
    [InlineData("sandbox.db 666", false, "sandbox.db")]
    [InlineData("sandbox-keys.json 620", false, "sandbox-keys.json")]
    [InlineData(". 700", true, ".")]
    [InlineData("sandbox.db 600", true, "sandbox.db")]
    [InlineData(". 755, sandbox.db 644, sandbox-keys.json 644", false, null)]
    [InlineData(". 750, sandbox.db 640", false, null)]
    public void AFolderOrFileThatAnotherAccountOwnsOrMayWriteIsRefusedAndOursIsTightened(
        string changes,
        bool othersOwn,
        string? refused
    )
    {
        Assert.SkipWhen(OperatingSystem.IsWindows(), "Windows has no modes.");
        Assert.SkipWhen(othersOwn && !Posix.IsRoot, "Only root can give a file to another account.");
        Open(Data).Dispose();
        var changed = changes
            .Split(", ")
            .Select(change => change.Split(' '))
            .ToDictionary(pair => Path.GetFullPath(Path.Combine(Data, pair[0])), pair => Posix.Octal(pair[1]));
        foreach (var (path, mode) in changed)
        {
            File.SetUnixFileMode(path, mode);
            if (othersOwn)
                Posix.GiveAway(path);
        }

        if (refused is null)
        {
            Open(Data).Dispose();
            Assert.All(changed.Keys, path =>
                Assert.Equal(path == Data ? Posix.OwnersFolder : Posix.OwnersFile, Posix.Mode(path))
            );
            return;
        }

        var refusal = Assert.Throws<SandboxException>(() => Open(Data));
        var named = Path.GetFullPath(Path.Combine(Data, refused));
        Assert.Contains($"{named} ", refusal.Message);
        Assert.Contains(othersOwn ? "another account" : "chmod", refusal.Message);
        Assert.All(changed, change => Assert.Equal(change.Value, Posix.Mode(change.Key)));
    }

    /// <summary>
    /// Whoever may change a folder on the way to the data, or owns a link on it, can put a folder of theirs in its
    /// place, as a sticky folder such as /tmp lets nobody do to what is ours. A group that may write a folder on the
    /// way is taken to be the account's own, as a umask of 002 leaves folders.
    /// </summary>
    /// <param name="way">"parent MODE", or "link": the data folder is a link to one of ours.</param>
    /// <param name="othersOwn">Whether another account owns the parent or the link.</param>
    /// <param name="refused">The path named in the refusal, relative to the root; null when the sandbox starts.</param>
    [Theory]
    [InlineData("parent 777", false, "parent")]
    [InlineData("parent 775", false, null)]
    [InlineData("parent 1777", false, null)]
    [InlineData("parent 755", true, "parent")]
    [InlineData("link", true, "parent/data")]
    [InlineData("link", false, null)]
    public void AFolderThatAnotherAccountCouldPutAnotherInPlaceOfIsRefused(string way, bool othersOwn, string? refused)
    {
        Assert.SkipWhen(OperatingSystem.IsWindows(), "Windows has no modes.");
        Assert.SkipWhen(othersOwn && !Posix.IsRoot, "Only root can give a file to another account.");
        var (parent, ours) = (Path.Combine(m_Root.FullName, "parent"), Path.Combine(m_Root.FullName, "ours"));
        var data = Path.Combine(parent, "data");
        Directory.CreateDirectory(parent);
        if (way == "link")
        {
            Open(ours).Dispose();
            File.CreateSymbolicLink(data, ours);
            if (othersOwn)
                Posix.GiveAwayLink(data);
        }
        else
        {
            Open(data).Dispose();
            File.SetUnixFileMode(parent, Posix.Octal(way.Split(' ')[1]));
            if (othersOwn)
                Posix.GiveAway(parent);
        }

        if (refused is null)
        {
            Open(data).Dispose();
            return;
        }

        var refusal = Assert.Throws<SandboxException>(() => Open(data));
        Assert.Contains($"{Path.Combine(m_Root.FullName, refused)} ", refusal.Message);
        Assert.Contains("--data-dir", refusal.Message);
    }

    public void Dispose() => m_Root.Delete(recursive: true);

    /// <summary>A sandbox that keeps its data in the folder.</summary>
    internal static SandboxServer Open(string folder) =>
        new(
            new SandboxOptions(new ManualTime(), fault => throw fault)
            {
                File = Path.Combine(folder, "sandbox.db"),
                Seed = 1,
            }
        );
}
