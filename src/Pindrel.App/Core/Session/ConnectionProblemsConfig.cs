namespace Pindrel.App.Core;

/// <summary>When a server configuration that keeps failing to load opens a help page.</summary>
public sealed class ConnectionProblemsConfig
{
    public bool active;
    public int faultedCount;
    public bool forceDeviceBrowser;
    public string? url;
}
