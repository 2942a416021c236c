/*
 * Derives app usage from a fixed table of habits and returns it as JSON text. Used gates both
 * queries: without the stored permission, or for zero or fewer hours, they see no habits and give
 * an empty array or object.
 */
using System.Collections.Immutable;
using Newtonsoft.Json.Linq;

namespace Pindrel.Desktop;

/// <summary>The habits of an invented user, the same every day.</summary>
public sealed class SimulatedUsageStats(IDevice device, PhoneMemory memory) : IUsageStats
{
    private static readonly ImmutableArray<(string PackageId, int SecondsPerHour)> Habits =
    [
        ("example.summitlegends", 150),
        ("example.phone.Launcher", 40),
        ("example.chatter", 90),
        ("example.weather", 1),
    ];

    public bool HasUsageStatsPermission
    {
        get;
        set => field = memory.Set(nameof(HasUsageStatsPermission), value);
    } = memory.Get(nameof(HasUsageStatsPermission), false);

    public void OpenPermissionSettings() => device.OpenAppSettings();

    public string GetAvailablePackageIds(int hours) =>
        new JArray(Used(hours).Select(habit => habit.PackageId)).ToString();

    /// <summary>
    /// Multiplies the hourly seconds by the hours: 150 over 24 hours gives 3600. An unknown package
    /// leaves the object empty.
    /// </summary>
    public string GetPackageUsageDetails(string packageId, int hours) =>
        new JObject(
            from habit in Used(hours)
            where habit.PackageId == packageId
            select new JProperty("totalTimeForegroundSeconds", habit.SecondsPerHour * hours)
        ).ToString();

    private ImmutableArray<(string PackageId, int SecondsPerHour)> Used(int hours) =>
        HasUsageStatsPermission && hours > 0 ? Habits : [];
}
