/*
 * Tests which symbolic links a data folder may hold when the sandbox or the app starts on it.
 * Cases pairs each guard with each case; the test then builds that case's files, owners and modes
 * under a temporary root, and Start returns the refusal or null. A refusal must name the right
 * path and advice and leave nothing behind, while an accepted link must stay a link. Giving links
 * away takes root, so the test is skipped for other users.
 */
using System.Runtime.Versioning;

namespace Pindrel.Tests;

/// <summary>
/// A link in a data folder is judged by itself: one that another account owns could be pointed at that account's
/// file, one that points to nothing would have the file made wherever it points, and one of ours leads only where the
/// data could lie itself. The sandbox's folder and the app's are guarded alike.
/// </summary>
[UnsupportedOSPlatform("windows")]
public sealed class FolderLinkTests : IDisposable
{
    private readonly DirectoryInfo m_Root = Directory.CreateTempSubdirectory("pindrel-");

    private string Data => Path.Combine(m_Root.FullName, "data");

    /// <summary>The neighbour's folder, which it keeps open to all.</summary>
    private string Neighbours => Path.Combine(m_Root.FullName, "neighbour");

    public static TheoryData<string, string, string?, string> Cases()
    {
        // The case; the path named in the refusal, or null when the data folder is accepted; what the refusal advises.
        var cases = new (string Case, string? Refused, string Advice)[]
        {
            ("their dangling link in an open folder", ".", "chmod go-w"),
            ("their dangling link", "sandbox.db", "rm "),
            ("their link to our file", "sandbox.db", "rm "),
            ("our link to a file that others may write", "sandbox.db", "chmod go-w"),
            ("our link into their folder", "sandbox.db", "rm "),
            ("our dangling wal link", "sandbox.db-wal", "rm "),
            ("our link to a private file", null, ""),
            // SQLite keeps its journals beside the file that the link leads to, which only the sandbox knows.
            ("their journal beside where our link leads", "../shared/db-wal", "another account"),
        };
        var data = new TheoryData<string, string, string?, string>();
        // Eight cases for two guards make sixteen rows. The app's guard accepts the journal case,
        // so its path becomes null there, and the advice is then not looked at.
        foreach (var guard in new[] { "sandbox", "app" })
        foreach (var (name, refused, advice) in cases)
            data.Add(guard, name, guard == "app" && name.Contains("journal") ? null : refused, advice);
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void ALinkInTheDataFolderIsRefusedUnlessItIsOursAndLeadsWhereOnlyWeCanReach(
        string guard,
        string name,
        string? refused,
        string advice
    )
    {
        Assert.SkipWhen(OperatingSystem.IsWindows(), "Windows has no modes.");
        Assert.SkipUnless(Posix.IsRoot, "Only root can give a link to another account.");
        var (database, journal) = (Path.Combine(Data, "sandbox.db"), Path.Combine(Data, "sandbox.db-wal"));
        var (ours, open) = (Path.Combine(m_Root.FullName, "ours"), Path.Combine(m_Root.FullName, "open.db"));
        var theirs = Path.Combine(Neighbours, "db");
        Directory.CreateDirectory(Data);
        Directory.CreateDirectory(Neighbours);
        File.SetUnixFileMode(Neighbours, Posix.Octal("777"));
        Posix.GiveAway(Neighbours);
        // Set where the refusal must also name what the link leads to. The private file sets it
        // too, but that case returns before it is read.
        string? target = null;
        switch (name)
        {
            case "their dangling link in an open folder":
                // The folder itself is now at fault, so the refusal must name it rather than the
                // link inside.
                File.SetUnixFileMode(Data, Posix.Octal("777"));
                Link(database, theirs, theirLink: true);
                break;
            case "their dangling link":
                // The same link as above, but in a folder with its ordinary mode, so now the link
                // is what gets named.
                Link(database, theirs, theirLink: true);
                break;
            case "their link to our file":
                // Opening and closing a sandbox makes a proper database, which leaves the link's
                // owner as the only thing wrong.
                SandboxFolderTests.Open(ours).Dispose();
                Link(database, Path.Combine(ours, "sandbox.db"), theirLink: true);
                break;
            case "our link to a file that others may write":
                File.WriteAllBytes(open, []);
                // Both link and file are ours, but mode 666 lets any account write the data, so
                // the advice is to change the mode and not to remove the link.
                File.SetUnixFileMode(open, Posix.Octal("666"));
                Link(database, target = open);
                break;
            case "our link into their folder":
                File.WriteAllBytes(theirs, []);
                // The file is ours and private, yet the folder around it belongs to the neighbour,
                // who could put another file in its place.
                File.SetUnixFileMode(theirs, Posix.Octal("600"));
                Link(database, theirs);
                break;
            case "our dangling wal link":
                // The folder "gone" is never made here, so that the end of the test can tell
                // whether the guard made it.
                Link(journal, target = Path.Combine(m_Root.FullName, "gone", "db-wal"));
                break;
            case "their journal beside where our link leads":
                var shared = Directory.CreateDirectory(Path.Combine(m_Root.FullName, "shared")).FullName;
                // In a folder of mode 1777 anyone may add files but not replace those of others.
                // Our database is thus out of the neighbour's reach, while a journal planted
                // beside it is not.
                File.SetUnixFileMode(shared, Posix.Octal("1777"));
                File.WriteAllBytes(Path.Combine(shared, "db"), []);
                File.SetUnixFileMode(Path.Combine(shared, "db"), Posix.Octal("600"));
                File.WriteAllBytes(Path.Combine(shared, "db-wal"), [1]);
                Posix.GiveAway(Path.Combine(shared, "db-wal"));
                Link(database, Path.Combine(shared, "db"));
                break;
            case "our link to a private file":
                // The sandbox is closed before the link is made, so the note is stored by the time
                // it is read through the link.
                using (var kept = SandboxFolderTests.Open(ours))
                    kept.Change(world => world.Tree.Set("SteamStatus/note", "kept"));
                Link(database, target = Path.Combine(ours, "sandbox.db"));
                break;
        }

        var refusal = Start(guard);
        // Resolves "." to the data folder itself and "../shared/db-wal" to a file in the folder
        // next to it.
        var named = refused is null ? null : Path.GetFullPath(Path.Combine(Data, refused));
        if (named is null)
        {
            // Comparing the message instead of the exception makes a failure print the reason for
            // the refusal.
            Assert.Null(refusal?.Message);
            Assert.True(new FileInfo(database).LinkTarget is not null, "The link stays as the owner made it.");
            // Only this case stored a note, and only the sandbox can read it back, which proves
            // that the link was followed.
            if (name == "our link to a private file" && guard == "sandbox")
            {
                using var server = SandboxFolderTests.Open(Data);
                Assert.Equal("kept", server.Transact(world => world.Tree.Get<string>("SteamStatus/note")));
            }
            return;
        }

        Assert.NotNull(refusal);
        // The space after the path keeps sandbox.db from matching a message about sandbox.db-wal.
        Assert.Contains($"{named} ", refusal.Message);
        Assert.Contains(advice, refusal.Message);
        // The command must carry the full path, so that it can be run as it stands.
        if (advice == "rm ")
            Assert.Contains($"rm {named}", refusal.Message);
        if (target is not null)
            Assert.Contains(target, refusal.Message);
        Assert.DoesNotContain('\n', refusal.Message);
        Assert.DoesNotContain("SQLite", refusal.Message);
        // Nothing was made where a link points, nor in the neighbour's folder.
        Assert.Equal(name == "our link into their folder" ? [theirs] : [], Directory.GetFileSystemEntries(Neighbours));
        Assert.False(Directory.Exists(Path.Combine(m_Root.FullName, "gone")));
    }

    public void Dispose() => m_Root.Delete(recursive: true);

    /// <returns>The refusal, or null when the folder is accepted.</returns>
    private Exception? Start(string guard)
    {
        // Only the two expected kinds of refusal are returned; any other exception goes on and
        // fails the test. An opened sandbox is closed at once, so that it can be opened again.
        try
        {
            if (guard == "sandbox")
                SandboxFolderTests.Open(Data).Dispose();
            else
                DataFolder.Prepare(Data);
            return null;
        }
        catch (Exception refusal) when (refusal is SandboxException or StartException)
        {
            return refusal;
        }
    }

    private static void Link(string link, string target, bool theirLink = false)
    {
        // A link can be made before its target exists, which the dangling cases rely on. Giving it
        // away changes the owner of the link and not of its target.
        File.CreateSymbolicLink(link, target);
        if (theirLink)
            Posix.GiveAwayLink(link);
    }
}
