namespace Pindrel.Desktop;

/// <summary>What the command line chooses.</summary>
public sealed record LaunchOptions(string DataDir)
{
    public AppVariant Edition { get; init; }

    public DevicePlatform Device { get; init; }

    /// <summary>Null starts the built-in sandbox.</summary>
    public Uri? Backend { get; init; }

    /// <summary>Set, only the sandbox runs, on this port.</summary>
    public int? SandboxPort { get; init; }

    /// <summary>A link that opens the app.</summary>
    public string? Link { get; init; }

    public bool Verbose { get; init; }

    /// <summary>The app reads its edition from this path.</summary>
    public string FirstScenePath => $"Scenes/{Edition}/LoginScene";
}
