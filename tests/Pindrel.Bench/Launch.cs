using System.Collections.Concurrent;
using System.Diagnostics;

namespace Pindrel.Bench;

/// <summary>A program that has been started and has printed a line. Disposing ends it.</summary>
internal sealed class Launch : IDisposable
{
    private readonly BlockingCollection<string> m_Lines = [];
    private readonly ConcurrentQueue<string> m_Printed = [];
    private readonly Process m_Process;

    public Launch(string readyText, string executable, params string[] arguments)
    {
        var watch = Stopwatch.StartNew();
        m_Process = Process.Start(
            new ProcessStartInfo(executable, arguments) { RedirectStandardOutput = true, RedirectStandardError = true }
        )!;
        m_Process.OutputDataReceived += (_, output) =>
        {
            m_Lines.Add(output.Data ?? "");
            m_Printed.Enqueue(output.Data ?? "");
        };
        m_Process.BeginOutputReadLine();
        m_Process.BeginErrorReadLine();
        WaitFor(readyText);
        Milliseconds = watch.Elapsed.TotalMilliseconds;
    }

    public double Milliseconds { get; }

    public string Name => Path.GetFileName(m_Process.StartInfo.FileName);

    /// <summary>The processor time of all its threads so far.</summary>
    public TimeSpan CpuTime
    {
        get
        {
            m_Process.Refresh();
            return m_Process.TotalProcessorTime;
        }
    }

    public double ResidentMegabytes
    {
        get
        {
            m_Process.Refresh();
            return m_Process.WorkingSet64 / 1048576.0;
        }
    }

    /// <summary>Anonymous, file-backed and shared resident memory, as the kernel counts them.</summary>
    public string ResidentSplit =>
        string.Join(
            ", ",
            File.ReadLines($"/proc/{m_Process.Id}/status")
                .Where(line => line.StartsWith("Rss", StringComparison.Ordinal))
                .Select(line => string.Join(' ', line.Split([' ', '\t'], StringSplitOptions.RemoveEmptyEntries)))
        );

    /// <summary>Each thread's name and processor time so far, by thread id.</summary>
    public Dictionary<int, (string Name, TimeSpan Time)> ThreadTimes()
    {
        var threads = new Dictionary<int, (string, TimeSpan)>();
        foreach (var task in Directory.GetDirectories($"/proc/{m_Process.Id}/task"))
        {
            try
            {
                // The scheduler counts in nanoseconds, where the thread's own statistics count in hundredths.
                var nanoseconds = long.Parse(File.ReadAllText(Path.Combine(task, "schedstat")).Split(' ')[0]);
                threads[int.Parse(Path.GetFileName(task))] = (
                    File.ReadAllText(Path.Combine(task, "comm")).Trim(),
                    TimeSpan.FromTicks(nanoseconds / 100)
                );
            }
            catch (IOException)
            {
                // The thread has ended.
            }
        }

        return threads;
    }

    /// <summary>Every line it has printed so far.</summary>
    public IEnumerable<string> Printed => m_Printed;

    /// <summary>Types a key, as the user would; the display has no window manager, so it goes to the window below the pointer.</summary>
    public static void PressKey(string key)
    {
        using var type = Process.Start("xdotool", ["key", key])!;
        type.WaitForExit();
    }

    public void WaitFor(string text)
    {
        while (m_Lines.TryTake(out var line, TimeSpan.FromSeconds(30)))
        {
            if (line.Contains(text))
                return;
        }

        m_Process.Kill();
        throw new TimeoutException($"{m_Process.StartInfo.FileName} never printed '{text}'.");
    }

    public void Dispose()
    {
        // Asked politely, the app ends as when its window is closed, and writes what it keeps for the next start.
        Process.Start("kill", $"{m_Process.Id}").Dispose();
        if (!m_Process.WaitForExit(TimeSpan.FromSeconds(10)))
            m_Process.Kill();
        m_Process.Dispose();
    }
}
