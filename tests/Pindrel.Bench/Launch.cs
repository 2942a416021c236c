using System.Collections.Concurrent;
using System.Diagnostics;

namespace Pindrel.Bench;

/// <summary>A program that has been started and has printed a line. Disposing ends it.</summary>
internal sealed class Launch : IDisposable
{
    private readonly BlockingCollection<string> m_Lines = [];
    private readonly Process m_Process;

    public Launch(string readyText, string executable, params string[] arguments)
    {
        var watch = Stopwatch.StartNew();
        m_Process = Process.Start(
            new ProcessStartInfo(executable, arguments) { RedirectStandardOutput = true, RedirectStandardError = true }
        )!;
        m_Process.OutputDataReceived += (_, output) => m_Lines.Add(output.Data ?? "");
        m_Process.BeginOutputReadLine();
        m_Process.BeginErrorReadLine();
        WaitFor(readyText);
        Milliseconds = watch.Elapsed.TotalMilliseconds;
    }

    public double Milliseconds { get; }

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
