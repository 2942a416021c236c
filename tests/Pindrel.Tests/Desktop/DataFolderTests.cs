/*
 * Checks on a real file system how DataFolder.Prepare treats the modes, owners and links of a data
 * folder. The tests build a tree below a temporary root, set modes on it with Posix and File, call
 * Prepare, and then read the modes back or catch the StartException. Extra rights to read are
 * taken away quietly, whereas a right of others to write, or another owner, is refused with
 * advice.
 */
using System.Runtime.Versioning;

namespace Pindrel.Tests;

/// <summary>The app keeps its session, settings and records where only its own account can reach them.</summary>
[UnsupportedOSPlatform("windows")]
public sealed class DataFolderTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so each test has a root of its own, which Dispose
    /// deletes.
    /// </summary>
    private readonly DirectoryInfo m_Root = Directory.CreateTempSubdirectory("pindrel-");

    [Fact]
    public void ANewFolderAndWhatTheAppWritesThereAreTheOwnersAloneWhateverTheUmask()
    {
        // The attribute on the class only informs the analyzer; at run time each test has to skip
        // itself.
        Assert.SkipWhen(OperatingSystem.IsWindows(), "Windows has no modes.");
        var data = Path.Combine(m_Root.FullName, "Pindrel", "games");
        // A umask of zero takes no bits away from a mode that is asked for, so the modes read
        // below come from the app's own code and not from the account's settings.
        using (Posix.Umask(0))
        {
            DataFolder.Prepare(data);
            using (var log = new CappedFile(Path.Combine(data, "logs", "app.log")))
                log.AppendLine("started");
            AtomicFile.Write(Path.Combine(data, "cache", "picture"), [1]);
        }

        Assert.All(
            [Path.GetDirectoryName(data)!, data, Path.Combine(data, "logs"), Path.Combine(data, "cache")],
            folder => Assert.Equal(Posix.OwnersFolder, Posix.Mode(folder))
        );
        Assert.All([Path.Combine(data, "logs", "app.log"), Path.Combine(data, "cache", "picture")], file =>
            Assert.Equal(Posix.OwnersFile, Posix.Mode(file))
        );
    }

    [Fact]
    public void AFolderOfAnOlderVersionIsTightenedAndOneThatOthersMayChangeIsRefusedInOneLine()
    {
        Assert.SkipWhen(OperatingSystem.IsWindows(), "Windows has no modes.");
        var data = Path.Combine(m_Root.FullName, "data");
        var (logs, log, session) = (
            Path.Combine(data, "logs"),
            Path.Combine(data, "logs", "app.log"),
            Path.Combine(data, "session.json")
        );
        Directory.CreateDirectory(logs);
        File.WriteAllText(log, "older");
        File.WriteAllText(session, "{}");
        var readable = Posix.Octal("644");
        // Group and others get the right to read on these three; the session file keeps the mode
        // that its creation gave it, and is expected to end as the owner's alone too.
        foreach (
            var (path, mode) in new[]
            {
                (data, Posix.OwnersFolder | readable),
                (logs, Posix.OwnersFolder | readable),
                (log, readable),
            }
        )
            File.SetUnixFileMode(path, mode);

        DataFolder.Prepare(data);
        Assert.Equal(
            [Posix.OwnersFolder, Posix.OwnersFolder, Posix.OwnersFile, Posix.OwnersFile],
            new[] { data, logs, log, session }.Select(Posix.Mode)
        );

        // Each wrong mode is put back before the next is set, so that a refusal can have only the
        // one cause that is being tested.
        File.SetUnixFileMode(log, Posix.OwnersFile | UnixFileMode.OtherWrite);
        Refused(log, "chmod");
        File.SetUnixFileMode(log, Posix.OwnersFile);
        File.SetUnixFileMode(data, Posix.OwnersFolder | UnixFileMode.GroupWrite);
        Refused(data, "chmod");
        File.SetUnixFileMode(data, Posix.OwnersFolder);
        // Whoever may change the folder that it lies in can put another in its place.
        File.SetUnixFileMode(m_Root.FullName, Posix.OwnersFolder | UnixFileMode.OtherWrite | UnixFileMode.OtherExecute);
        // The fault lies above the data folder here, so the advice is to put the data elsewhere,
        // not to run chmod.
        Refused(m_Root.FullName, "elsewhere");
        File.SetUnixFileMode(m_Root.FullName, Posix.OwnersFolder);
        // Giving a file to another account takes root's rights, so the last case runs only for
        // root.
        if (!Posix.IsRoot)
            return;

        Posix.GiveAway(session);
        Refused(session, "another account");
        void Refused(string path, string advice)
        {
            var refusal = Assert.Throws<StartException>(() => DataFolder.Prepare(data));
            // The space ends the path: without it the root's path would also be found at the start
            // of the data folder's.
            Assert.Contains($"{path} ", refusal.Message);
            Assert.Contains(advice, refusal.Message);
            Assert.Contains("--data-dir", refusal.Message);
            Assert.DoesNotContain('\n', refusal.Message);
        }
    }

    [Fact]
    public void AFolderThatALinkLeadsToIsGuardedAsTheDataFolderIsAndALinkAboveIsNotFollowedRound()
    {
        Assert.SkipWhen(OperatingSystem.IsWindows(), "Windows has no modes.");
        var (data, elsewhere) = (Path.Combine(m_Root.FullName, "data"), Path.Combine(m_Root.FullName, "elsewhere"));
        var picture = Path.Combine(elsewhere, "picture");
        Directory.CreateDirectory(data);
        Directory.CreateDirectory(elsewhere);
        File.WriteAllBytes(picture, [1]);
        // 055 lets group and others read and enter the folder, but not write to it, so Prepare has
        // to tighten it and not refuse it.
        File.SetUnixFileMode(elsewhere, Posix.OwnersFolder | Posix.Octal("055"));
        File.CreateSymbolicLink(Path.Combine(data, "cache"), elsewhere);
        // This closes a ring: data/cache leads to elsewhere, and elsewhere/up leads back to data.
        // A walk that followed it would come round to the same folders again.
        File.CreateSymbolicLink(Path.Combine(elsewhere, "up"), data);

        DataFolder.Prepare(data);
        Assert.Equal(Posix.OwnersFolder, Posix.Mode(elsewhere));

        File.SetUnixFileMode(picture, Posix.OwnersFile | UnixFileMode.OtherWrite);
        var refusal = Assert.Throws<StartException>(() => DataFolder.Prepare(data));
        // The message gives the path by way of the link, below the data folder, although the file
        // itself lies in elsewhere.
        var named = Path.Combine(data, "cache", "picture");
        Assert.StartsWith($"{named} may be changed", refusal.Message);
        Assert.Contains($"chmod go-w {named}", refusal.Message);
    }

    /// <summary>
    /// Recursive deletion removes a symbolic link itself and does not enter its target, so the ring
    /// of links does no harm here.
    /// </summary>
    public void Dispose() => m_Root.Delete(recursive: true);
}
