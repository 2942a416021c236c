namespace Pindrel.Sandbox;

/// <param name="ReportFault">Hears of faults in the sandbox itself, on any thread.</param>
public sealed record SandboxOptions(TimeProvider Time, Action<Exception> ReportFault)
{
    /// <summary>The SQLite file. Null keeps everything in memory.</summary>
    public string? File { get; init; }

    /// <summary>Set, it makes ids and draws repeatable and password hashes cheap. For tests only.</summary>
    public int? Seed { get; init; }

    public PictureCache Pictures { get; init; } = new();
}
