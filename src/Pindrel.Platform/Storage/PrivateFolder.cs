using System.Runtime.InteropServices;
using System.Runtime.Versioning;
using static System.IO.UnixFileMode;

namespace Pindrel.Platform;

/// <summary>
/// A folder for this account alone, since it holds sessions, password digests and keys: made 0700 with files 0600,
/// which a umask can only narrow. What another account owns, or what the group or others may write, is refused, for
/// that account could have read or changed it; what is ours and others may only read, as older versions left it, is
/// tightened. Group read (0750) is taken away too, since nothing here is meant for a group. The way to it is guarded
/// too: a folder on it that every account may change, unless sticky as /tmp is, or that another account than root
/// owns, or a link that another account owns, would let that account put a folder of its own in place of ours. A link
/// in the folder is judged by itself, since what it points to is where the data goes: one that another account owns
/// or that points to nothing is refused, and one of ours only where what it leads to, and the way there, pass as the
/// folder's files and the way to it do. On Linux the owner is checked too; Windows has no modes.
/// </summary>
public static class PrivateFolder
{
    public const UnixFileMode ModeOfFolder = UserRead | UserWrite | UserExecute;
    public const UnixFileMode ModeOfFile = UserRead | UserWrite;

    private const UnixFileMode Others = GroupRead | GroupWrite | GroupExecute | OtherRead | OtherWrite | OtherExecute;
    private const UnixFileMode OthersWrite = GroupWrite | OtherWrite;

    /// <summary>Makes the folder and any that it lies in for this account alone, or guards the one that is there.</summary>
    /// <param name="wholeTree">Guards all that lies below it too, else only the folder.</param>
    /// <exception cref="NotPrivateException">Another account owns or may write it, or something in it.</exception>
    /// <exception cref="IOException">It cannot be made or read.</exception>
    public static void Prepare(string folder, bool wholeTree = false)
    {
        if (OperatingSystem.IsWindows())
        {
            Directory.CreateDirectory(folder);
            return;
        }

        GuardWay(folder);
        if (!Directory.Exists(folder))
        {
            Create(folder);
            // One that another account made meanwhile is not ours.
            GuardFolder(folder);
            return;
        }

        // The way, links and all, is guarded, so the folder is judged where it leads.
        var real = GuardFolder(folder);
        if (wholeTree)
            GuardBelow(folder, real, [real]);
    }

    /// <summary>Makes a folder, and any that it lies in, for this account alone; one that is there stays as it is.</summary>
    public static void Create(string folder)
    {
        if (OperatingSystem.IsWindows())
        {
            Directory.CreateDirectory(folder);
            return;
        }

        // The framework gives the mode to the last folder alone.
        var missing = new Stack<string>();
        for (var at = Path.GetFullPath(folder); !Directory.Exists(at); at = Path.GetDirectoryName(at)!)
            missing.Push(at);
        foreach (var each in missing)
            Directory.CreateDirectory(each, ModeOfFolder);
    }

    /// <summary>Guards one file or folder, if it is there, and what it leads to if it is a link.</summary>
    /// <returns>
    /// Where the path leads: itself, or for a link the file that it points to, beside which SQLite keeps its journals.
    /// </returns>
    /// <exception cref="NotPrivateException">
    /// Another account owns or may write it, or it is a link that another account owns, that points to nothing, or
    /// that leads where another account could reach.
    /// </exception>
    public static string Guard(string path)
    {
        if (OperatingSystem.IsWindows() || Status.Of(path, followLink: false) is not { } status)
            return path;
        if (status.IsLink)
            return GuardLink(path, status);

        Guard(path, status);
        return path;
    }

    /// <summary>How to open a file that may be made, so that it is made for this account alone.</summary>
    public static FileStreamOptions NewFile(FileMode mode, FileAccess access = FileAccess.Write)
    {
        var options = new FileStreamOptions { Mode = mode, Access = access };
        if (!OperatingSystem.IsWindows())
            options.UnixCreateMode = ModeOfFile;
        return options;
    }

    /// <summary>
    /// Files that others write into this process's folders (the runtime's, a browser engine's) are made for this
    /// account alone as well, however the process was started.
    /// </summary>
    public static void KeepNewFilesPrivate()
    {
        // 077: nothing for the group or others.
        if (!OperatingSystem.IsWindows())
            _ = Native.umask(0b000_111_111);
    }

    /// <summary>
    /// Follows the path to the folder as the system does, link by link, and refuses what another account could change
    /// on the way. What is not there yet is made by this account.
    /// </summary>
    /// <returns>Where the path leads, with no link left on it, and whether that is there.</returns>
    [UnsupportedOSPlatform("windows")]
    private static (string Path, bool Exists) GuardWay(string folder)
    {
        const int MostLinks = 40;
        var full = Path.GetFullPath(folder);
        var left = new LinkedList<string>(full.Split('/', StringSplitOptions.RemoveEmptyEntries));
        var (at, links) = ("/", 0);
        while (left.First is { Value: var name })
        {
            left.RemoveFirst();
            if (name is "." or "..")
            {
                at = name == "." ? at : Path.GetDirectoryName(at) ?? "/";
                continue;
            }

            var next = Path.Combine(at, name);
            if (Status.Of(next, followLink: false) is not { } status)
                return (Path.Combine([next, .. left]), false);
            // The folder itself is the guard's to judge.
            if (left.Count == 0 && !status.IsLink)
                return (next, true);
            if (status.Owner is { } owner && owner != 0 && owner != Native.geteuid())
            {
                throw new NotPrivateException(
                    $"{next} belongs to another account, which could put a folder of its own in place of {full}; "
                        + "choose a folder of your own with --data-dir."
                );
            }

            if (status.IsLink)
            {
                if (++links > MostLinks)
                    throw new IOException($"{full} has too many links on its way.");
                var target = new FileInfo(next).LinkTarget!;
                if (Path.IsPathRooted(target))
                    at = "/";
                foreach (var part in target.Split('/', StringSplitOptions.RemoveEmptyEntries).Reverse())
                    left.AddFirst(part);
                continue;
            }

            // A group that may write a folder on the way is most often the account's own, as a umask of 002 leaves it.
            if ((status.Mode & OtherWrite) != 0 && (status.Mode & StickyBit) == 0)
            {
                throw new NotPrivateException(
                    $"{next} may be changed by other accounts (mode {Octal(status.Mode)}), which could put a folder of "
                        + $"their own in place of {full}; choose a folder elsewhere with --data-dir."
                );
            }

            at = next;
        }

        return (at, true);
    }

    /// <summary>
    /// A link leads where the data goes, so another account's could be pointed at a file of theirs, and one that points
    /// to nothing has the file made wherever it points. One of ours passes where what it leads to would.
    /// </summary>
    /// <returns>What the link leads to.</returns>
    [UnsupportedOSPlatform("windows")]
    private static string GuardLink(string link, Status status)
    {
        var remove = $"remove the link with {Command("rm", link)}";
        if (status.Owner is { } owner && owner != Native.geteuid())
        {
            throw new NotPrivateException(
                $"{link} is a link that belongs to another account, which could point it at a file of its own; "
                    + $"{remove}, or choose a folder of your own with --data-dir."
            );
        }

        var pointsTo = new FileInfo(link).LinkTarget!;
        (string Path, bool Exists) leadsTo;
        try
        {
            leadsTo = GuardWay(link);
            if (leadsTo.Exists)
                Guard(leadsTo.Path, Status.Of(leadsTo.Path, followLink: false)!.Value);
        }
        catch (NotPrivateException refusal)
        {
            throw new NotPrivateException(
                $"{link} is a link to {pointsTo}: {refusal.Message.TrimEnd('.')}, or {remove}."
            );
        }

        return leadsTo.Exists
            ? leadsTo.Path
            : throw new NotPrivateException(
                $"{link} is a link to {pointsTo}, which is not there, so Pindrel would make its file wherever the link "
                    + $"points; {remove}."
            );
    }

    /// <returns>Where the folder leads, with no link left on the way.</returns>
    [UnsupportedOSPlatform("windows")]
    private static string GuardFolder(string folder)
    {
        var (real, _) = GuardWay(folder);
        if (Status.Of(real, followLink: false) is { } status)
            Guard(real, status);
        return real;
    }

    /// <param name="real">Where the folder leads.</param>
    /// <param name="seen">The folders guarded so far, so that a link to a folder above is not followed round.</param>
    [UnsupportedOSPlatform("windows")]
    private static void GuardBelow(string folder, string real, HashSet<string> seen)
    {
        foreach (var entry in Directory.EnumerateFileSystemEntries(folder))
        {
            if (Status.Of(entry, followLink: false) is not { } status)
                continue;

            var leadsTo = Path.Combine(real, Path.GetFileName(entry));
            if (status.IsLink)
            {
                leadsTo = GuardLink(entry, status);
                status = Status.Of(leadsTo, followLink: false)!.Value;
            }
            else
            {
                Guard(entry, status);
            }

            if (status.IsFolder && seen.Add(leadsTo))
                GuardBelow(entry, leadsTo, seen);
        }
    }

    [UnsupportedOSPlatform("windows")]
    private static void Guard(string path, Status status)
    {
        if (status.Owner is { } owner && owner != Native.geteuid())
        {
            throw new NotPrivateException(
                $"{path} belongs to another account, which could read or change what Pindrel keeps there; "
                    + "choose a folder of your own with --data-dir, or give it to this account with chown."
            );
        }

        if ((status.Mode & OthersWrite) != 0)
        {
            throw new NotPrivateException(
                $"{path} may be changed by other accounts (mode {Octal(status.Mode)}); take that away with "
                    + $"{Command("chmod go-w", path)}, or choose another folder with --data-dir."
            );
        }

        if ((status.Mode & Others) != 0)
            File.SetUnixFileMode(path, status.Mode & ~Others);
    }

    /// <summary>A command to paste into a shell, the path quoted where it needs to be.</summary>
    private static string Command(string verb, string path) =>
        path.All(letter => char.IsAsciiLetterOrDigit(letter) || "/._-+,:@%".Contains(letter))
            ? $"{verb} {path}"
            : $"{verb} '{path.Replace("'", "'\\''")}'";

    private static string Octal(UnixFileMode mode) => Convert.ToString((int)mode, 8).PadLeft(4, '0');

    /// <summary>A file's owner where the system says it, its type and its mode.</summary>
    [UnsupportedOSPlatform("windows")]
    private readonly record struct Status(uint? Owner, UnixFileMode Mode, bool IsFolder, bool IsLink)
    {
        private const int CurrentFolder = -100;
        private const int NoFollow = 0x100;
        private const uint WantedFields = 0x2 | 0x8;
        private const int TypeMask = 0xF000;
        private const int FolderType = 0x4000;
        private const int LinkType = 0xA000;
        private const int Missing = 2;

        /// <summary>Null when there is no such file.</summary>
        public static Status? Of(string path, bool followLink)
        {
            if (OperatingSystem.IsLinux())
            {
                try
                {
                    return OfLinux(path, followLink);
                }
                catch (EntryPointNotFoundException)
                {
                    // A C library older than statx: the modes alone are checked.
                }
            }

            // A link that points to nothing is there as a link, and not there when followed.
            if (new FileInfo(path) is { LinkTarget: not null } link)
            {
                if (!followLink)
                    return new(null, default, false, IsLink: true);
                if (link.ResolveLinkTarget(returnFinalTarget: true) is not { Exists: true })
                    return null;
            }

            FileSystemInfo info = Directory.Exists(path) ? new DirectoryInfo(path) : new FileInfo(path);
            return info.Exists ? new(null, File.GetUnixFileMode(path), info is DirectoryInfo, false) : null;
        }

        /// <summary>The layout of statx's answer is the same on every Linux architecture.</summary>
        private static Status? OfLinux(string path, bool followLink)
        {
            var answer = new byte[256];
            if (Native.statx(CurrentFolder, path, followLink ? 0 : NoFollow, WantedFields, answer) != 0)
            {
                var error = Marshal.GetLastPInvokeError();
                return error == Missing ? null : throw new IOException($"cannot look at {path} (error {error}).");
            }

            var mode = MemoryMarshal.Read<ushort>(answer.AsSpan(28));
            return new(
                MemoryMarshal.Read<uint>(answer.AsSpan(20)),
                (UnixFileMode)(mode & 0xFFF),
                (mode & TypeMask) == FolderType,
                (mode & TypeMask) == LinkType
            );
        }
    }

    private static class Native
    {
        [DllImport("libc")]
        public static extern uint geteuid();

        [DllImport("libc")]
        public static extern uint umask(uint mask);

        [DllImport("libc", SetLastError = true)]
        public static extern int statx(
            int folder,
            [MarshalAs(UnmanagedType.LPUTF8Str)] string path,
            int flags,
            uint mask,
            byte[] answer
        );
    }
}

/// <summary>Another account could read or change a file where only this account's belong; the message says which.</summary>
public sealed class NotPrivateException(string message) : Exception(message);
