using System.Globalization;
using Newtonsoft.Json.Linq;

namespace Pindrel.App;

public sealed partial class Utils
{
    private const string UsageStatsTask = "SaveAndroidAppsUsageStatsTask";

    /// <summary>Uploads which apps were used, when the user has allowed it, it is switched on and it is time.</summary>
    public static void SaveAndroidAppsUsageStats()
    {
        if (!AndroidUsageStats.IsPermissionGranted())
            return;

        CancelTask(UsageStatsTask);
        DelayedTask(
            () =>
                Database.IsReady()
                && RemoteConfig.IsReady()
                && SessionManager.GetUserID().Length > 0
                && SessionManager.UserManaged is not null,
            () => UploadUsageStats(SessionManager.UserManaged!),
            UsageStatsTask
        );
    }

    private static void UploadUsageStats(UserNode.UserManaged user)
    {
        var config = RemoteConfig.GetObject<AndroidAppsUsageStatsConfig>("AndroidAppsUsageStatsConfig");
        if (config is not { active: true } || GetTimestamp() - user.appsUsageStatsSaveTs < config.saveInterval)
            return;

        try
        {
            if (ReadUsageStats(config) is not { } record)
                return;

            Database
                .GetDBReference()
                ?.Set($"Users/{SessionManager.GetUserID()}/androidAppsUsageStats", JToken.FromObject(record));
            user.appsUsageStatsSaveTs = GetTimestamp();
            SessionManager.SaveUserNode();
        }
        catch (Exception exception)
        {
            Log.Warning($"{exception.Message}\n{exception.StackTrace}");
        }
    }

    private static AndroidAppsUsageStats? ReadUsageStats(AndroidAppsUsageStatsConfig config)
    {
        var hours = config.periodSeconds / 3600;
        var ids = AndroidUsageStats.GetPackageIds(hours);
        if (ids.Count == 0)
            return null;

        var stats =
            from id in ids
            where id is not null && !config.Avoids(id)
            let seconds = AndroidUsageStats.GetPackageDetails(id, hours).GetValueOrDefault("totalTimeForegroundSeconds")
            where seconds is not null
            let time = Convert.ToInt32(seconds, CultureInfo.InvariantCulture)
            where time >= config.minForegroundSeconds
            select new AndroidAppsUsageStats.Stat(id, time);
        return new AndroidAppsUsageStats(GetTimestamp(), [.. stats]);
    }

    public sealed class AndroidAppsUsageStatsConfig
    {
        public bool active;
        public int saveInterval;
        public int periodSeconds;
        public int minForegroundSeconds;
        public List<string> avoidedPhrases = [];
        public List<string> avoidedPackageIds = [];

        public bool Avoids(string packageId) =>
            avoidedPhrases.Any(phrase => packageId.Contains(phrase, StringComparison.OrdinalIgnoreCase))
            || avoidedPackageIds.Contains(packageId, StringComparer.OrdinalIgnoreCase);
    }

    public sealed record AndroidAppsUsageStats(int ts, List<AndroidAppsUsageStats.Stat> stats)
    {
        /// <summary>A package id and its seconds in the foreground.</summary>
        public sealed record Stat(string pid, int time);
    }
}
