using System.Runtime.InteropServices;

namespace Pindrel.Desktop;

/// <summary>
/// Hands memory that native code has freed back to the system. Building a screen and decoding pictures on several
/// threads leaves free holes in the C library's heaps, which it would otherwise keep resident for the whole run.
/// </summary>
internal sealed partial class NativeHeapTrim : IDisposable
{
    private static readonly TimeSpan Interval = TimeSpan.FromSeconds(1);

    // A resting app frees nothing worth handing back, so it is left alone.
    private const long BusyBytes = 1 << 20;

    private readonly Timer? m_Timer;
    private long m_AllocatedAtLastTrim;

    public NativeHeapTrim()
    {
        if (OperatingSystem.IsLinux())
            m_Timer = new Timer(_ => TrimWhenBusy(), null, Interval, Interval);
    }

    public void Dispose() => m_Timer?.Dispose();

    private void TrimWhenBusy()
    {
        var allocated = GC.GetTotalAllocatedBytes();
        if (allocated - m_AllocatedAtLastTrim < BusyBytes)
            return;

        m_AllocatedAtLastTrim = allocated;
        try
        {
            MallocTrim(0);
        }
        catch (Exception exception) when (exception is EntryPointNotFoundException or DllNotFoundException)
        {
            // Another C library, which returns memory by itself.
            m_Timer?.Dispose();
        }
    }

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);
}
