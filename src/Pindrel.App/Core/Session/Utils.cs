namespace Pindrel.App;

/// <summary>The core service of a run. Each topic adds its operations in a file of its own folder.</summary>
public sealed partial class Utils : Service
{
    private static Utils? instance => Runtime.Find<Utils>();

    /// <summary>The edition, read once from the resource path of the first scene.</summary>
    public static AppVariant GetAppVariant() => Runtime.State<Edition>().Variant;

    protected override void OnCreate()
    {
        Log.Info($"[Utils] App running in {GetAppVariant()} variant.");
        FetchConfig();
    }

    private sealed class Edition
    {
        public AppVariant Variant { get; } =
            Runtime.Current.Scenes.Active?.Path switch
            {
                { } path when path.Contains("Games") => AppVariant.Games,
                { } path when path.Contains("Roblox") => AppVariant.Roblox,
                _ => AppVariant.CSGO,
            };
    }
}
