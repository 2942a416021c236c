namespace Pindrel.Platform;

/// <summary>Android's record of which apps were in the foreground.</summary>
public interface IUsageStats
{
    bool HasUsageStatsPermission { get; }

    /// <summary>Opens the system's usage-access settings at this app.</summary>
    void OpenPermissionSettings();

    /// <summary>A JSON array of the package ids used within the last hours. It may repeat an id.</summary>
    string GetAvailablePackageIds(int hours);

    /// <summary>A JSON object; "totalTimeForegroundSeconds" is the package's foreground time.</summary>
    string GetPackageUsageDetails(string packageId, int hours);
}
