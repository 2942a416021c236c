namespace Pindrel.App;

public sealed partial class Utils
{
    public static void SaveAndroidAppsUsageStats() => NotBuilt.Yet(quietly: true);
}
