using System.Runtime.InteropServices;
using System.Runtime.Versioning;

namespace Pindrel.Tests;

/// <summary>What the tests of file modes need of the system beyond .NET's own.</summary>
[UnsupportedOSPlatform("windows")]
internal static class Posix
{
    /// <summary>0700 and 0600: for the owner alone.</summary>
    public const UnixFileMode OwnersFolder = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;

    public const UnixFileMode OwnersFile = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    /// <summary>An account that owns nothing of ours.</summary>
    private const uint Nobody = 65534;

    /// <summary>Only root can give a file to another account.</summary>
    public static bool IsRoot => !OperatingSystem.IsWindows() && geteuid() == 0;

    /// <summary>Sets the process's umask until disposed. The tests of a process run one at a time.</summary>
    public static IDisposable Umask(uint mask)
    {
        var before = umask(mask);
        return new Restore(() => umask(before));
    }

    /// <summary>Gives a file or folder to another account, as though that account had made it.</summary>
    public static void GiveAway(string path)
    {
        if (chown(path, Nobody, Nobody) != 0)
            throw new IOException($"chown {path} failed: {Marshal.GetLastPInvokeError()}");
    }

    /// <summary>Gives a link itself to another account, which could then point it elsewhere.</summary>
    public static void GiveAwayLink(string path)
    {
        if (lchown(path, Nobody, Nobody) != 0)
            throw new IOException($"lchown {path} failed: {Marshal.GetLastPInvokeError()}");
    }

    public static UnixFileMode Mode(string path) => File.GetUnixFileMode(path);

    /// <summary>A mode written as chmod takes it, such as "755".</summary>
    public static UnixFileMode Octal(string mode) => (UnixFileMode)Convert.ToInt32(mode, 8);

    [DllImport("libc")]
    private static extern uint geteuid();

    [DllImport("libc")]
    private static extern uint umask(uint mask);

    [DllImport("libc", SetLastError = true)]
    private static extern int chown([MarshalAs(UnmanagedType.LPUTF8Str)] string path, uint owner, uint group);

    [DllImport("libc", SetLastError = true)]
    private static extern int lchown([MarshalAs(UnmanagedType.LPUTF8Str)] string path, uint owner, uint group);

    private sealed class Restore(Action restore) : IDisposable
    {
        public void Dispose() => restore();
    }
}
