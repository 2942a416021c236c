namespace Pindrel.App;

public sealed partial class Utils
{
    public static string GetSupportEmail() =>
        RemoteConfig.GetString("SupportEmail", Runtime.Get<BuildSettings>()["SupportEmail"]);
}
