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
/// owns, or a link that another account owns, would let that account put a folder of its own in place of ours. On
/// Linux the owner is checked too; Windows has no modes.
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
        if (!OperatingSystem.IsWindows())
            GuardWay(folder);
        if (!Directory.Exists(folder))
        {
            Create(folder);
            // One that another account made meanwhile is not ours.
            Guard(folder);
            return;
        }

        Guard(folder);
        if (wholeTree && !OperatingSystem.IsWindows())
            GuardBelow(folder);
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

    /// <summary>Guards one file or folder, if it is there.</summary>
    /// <exception cref="NotPrivateException">Another account owns or may write it.</exception>
    public static void Guard(string path)
    {
        if (!OperatingSystem.IsWindows() && Status.Of(path, followLink: true) is { } status)
            Guard(path, status);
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
    [UnsupportedOSPlatform("windows")]
    private static void GuardWay(string folder)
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
            // The folder itself is the guard's to judge.
            if (Status.Of(next, followLink: false) is not { } status || (left.Count == 0 && !status.IsLink))
                return;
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
    }

    [UnsupportedOSPlatform("windows")]
    private static void GuardBelow(string folder)
    {
        foreach (var entry in Directory.EnumerateFileSystemEntries(folder))
        {
            // A link is not followed: what it points to is not ours to change.
            if (Status.Of(entry, followLink: false) is not { IsLink: false } status)
                continue;

            Guard(entry, status);
            if (status.IsFolder)
                GuardBelow(entry);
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
                    + $"chmod go-w {path}, or choose another folder with --data-dir."
            );
        }

        if ((status.Mode & Others) != 0)
            File.SetUnixFileMode(path, status.Mode & ~Others);
    }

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

            FileSystemInfo info = Directory.Exists(path) ? new DirectoryInfo(path) : new FileInfo(path);
            if (!info.Exists)
                return null;
            return !followLink && info.LinkTarget is not null
                ? new(null, default, false, IsLink: true)
                : new(null, File.GetUnixFileMode(path), info is DirectoryInfo, false);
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
