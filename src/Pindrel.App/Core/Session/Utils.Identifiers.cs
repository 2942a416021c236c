namespace Pindrel.App;

public sealed partial class Utils
{
    private string m_SessionId = "";

    public static string AppVersion => Runtime.Get<IDevice>().AppVersion;

    /// <summary>Sixteen characters, made on first use and kept until the app reloads.</summary>
    public static string GetSessionId()
    {
        var utils = Runtime.Get<Utils>();
        if (utils.m_SessionId.Length == 0)
        {
            var device = Runtime.Get<IDevice>();
            var origin =
                $"{GetPackageId()}{AppVersion}{device.Model}{device.OperatingSystem}{device.UniqueId}{Time.LocalNow.Ticks}";
            utils.m_SessionId = SHA256(origin)[..8] + GenerateRandomString(8);
        }

        return utils.m_SessionId;
    }

    public static void ClearSessionId() => instance?.m_SessionId = "";

    public static string GetPackageId() => Runtime.State<StoreIdentity>().PackageId;

    /// <summary>Empty for an edition that is not in the iOS store.</summary>
    public static string GetAppStoreId() => Runtime.State<StoreIdentity>().AppStoreId;

    private sealed class StoreIdentity
    {
        public string PackageId { get; } = Runtime.Get<BuildSettings>()[$"PackageId.{GetAppVariant()}"];

        public string AppStoreId { get; } = Runtime.Get<BuildSettings>()[$"AppStoreId.{GetAppVariant()}"];
    }
}
