using Newtonsoft.Json;

namespace Pindrel.App.Core;

/// <summary>Which apps were used, and for how long. Off Android there is nothing. The two queries may throw.</summary>
public static class AndroidUsageStats
{
    private static IUsageStats? Native => Runtime.Get<IDevice>().IsAndroid ? Runtime.Get<IUsageStats>() : null;

    public static bool IsPermissionGranted()
    {
        try
        {
            return Native?.HasUsageStatsPermission ?? false;
        }
        catch (Exception)
        {
            return false;
        }
    }

    public static void OpenPermissionSettings() => Native?.OpenPermissionSettings();

    public static List<string?> GetPackageIds(int hours) =>
        [.. Parse<List<string?>>(Native?.GetAvailablePackageIds(hours)).Distinct()];

    public static Dictionary<string, object?> GetPackageDetails(string packageId, int hours) =>
        Parse<Dictionary<string, object?>>(Native?.GetPackageUsageDetails(packageId, hours));

    private static T Parse<T>(string? json)
        where T : class, new() => JsonConvert.DeserializeObject<T>(json ?? "") ?? new T();
}
