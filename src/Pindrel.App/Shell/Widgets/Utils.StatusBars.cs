namespace Pindrel.App;

public sealed partial class Utils
{
    /// <summary>The banners to show now, in their order.</summary>
    public static List<StatusBarConfig> GetActiveStatusBarConfigs(IEnumerable<StatusBarConfig?>? cfgs) =>
        [.. cfgs?.OfType<StatusBarConfig>().Where(IsStatusBarActive) ?? []];

    /// <summary>The first banner to show now. It allocates nothing, so it may be asked every frame.</summary>
    public static StatusBarConfig? GetFirstActiveStatusBarConfig(IReadOnlyList<StatusBarConfig?>? cfgs)
    {
        for (var i = 0; i < cfgs?.Count; i++)
        {
            if (cfgs[i] is { } cfg && IsStatusBarActive(cfg))
                return cfg;
        }

        return null;
    }

    public static bool IsStatusBarActive(StatusBarConfig cfg)
    {
        var now = GetTimestamp();
        return (
                cfg.startTs <= now && now <= cfg.endTs && SessionManager.GetUserAccountAge() <= cfg.maxAccountAgeSeconds
            ) || (cfg.forceShowWhenSteamDown && SteamDown);
    }
}
