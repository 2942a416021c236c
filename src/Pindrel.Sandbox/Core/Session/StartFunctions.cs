/*
 * Answers the app's first questions from the server's settings, and supplies some of those
 * settings itself. The functions are open to signed-out callers and read through the call's
 * ServerConfig, while the methods marked ServerConfig and RemoteConfig compute single values from
 * the world. Country, maintenance and update come from nodes under Private/Controls, so that
 * changing a node changes what the app is told at its next request.
 */
namespace Pindrel.Sandbox;

/// <summary>What the app asks before anyone is signed in.</summary>
internal static class StartFunctions
{
    public const string CountryNode = "Private/Controls/country";
    public const string MaintenanceNode = "Private/Controls/maintenance";
    public const string UpdateNode = "Private/Controls/update";

    /// <summary>Above any version that the app will have; the box does not show it.</summary>
    private const string NewerVersion = "99.0";

    /// <summary>From the range that is reserved for examples.</summary>
    private const string Ip = "203.0.113.7";

    [Function("getConfig", SignedOut = true)]
    public static object GetConfig(Call call)
    {
        var config = call.ServerConfig.All();
        config["Timestamp"] = call.Now;
        return config;
    }

    [Function("getIpAndCountry", SignedOut = true)]
    public static object GetIpAndCountry(Call call) =>
        new { Ip = call.ServerConfig["Ip"], CountryCode = call.ServerConfig["CountryCode"] };

    [Function("analyzeIp", SignedOut = true)]
    public static object AnalyzeIp(Call call) =>
        call.ServerConfig["IpAnalysis"] ?? new JObject { ["suspicious"] = false };

    [ServerConfig("Ip")]
    public static string Address(World world) => Ip;

    /// <summary>
    /// Without a stored country the app is told US.
    /// </summary>
    [ServerConfig("CountryCode")]
    public static string Country(World world) => world.Tree.Get<string>(CountryNode) ?? "US";

    [ServerConfig("MaintenanceMode")]
    public static int Maintenance(World world) => world.Tree.Get<bool>(MaintenanceNode) ? 1 : 0;

    /// <summary>
    /// Null announces nothing. Otherwise allowSkip is true for Optional and false for Required,
    /// under the same version number.
    /// </summary>
    [RemoteConfig("NewestVersion")]
    public static object? NewestVersion(World world) =>
        Update(world) is PublishedUpdate.None
            ? null
            : new
            {
                version = NewerVersion,
                allowSkip = Update(world) is PublishedUpdate.Optional,
                imageURL = "resources://mascot/gift",
            };

    /// <summary>
    /// The node holds a member's name, such as Required. A missing node or text that does not parse
    /// gives the default, None.
    /// </summary>
    public static PublishedUpdate Update(World world) =>
        Enum.TryParse<PublishedUpdate>(world.Tree.Get<string>(UpdateNode), out var update) ? update : default;

    [Get("/ipv4")]
    public static WireReply Echo(Visit visit) => Reply.Text(Ip);
}
