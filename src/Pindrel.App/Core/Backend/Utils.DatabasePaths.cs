using System.Collections.Immutable;

namespace Pindrel.App;

public sealed partial class Utils
{
    private static readonly ImmutableArray<string> NodesPerEdition = ["Raffles", "RaffleTickets", "LatestPayouts"];

    private readonly Dictionary<string, string> m_ProcessDatabaseNodesCache = [];

    /// <summary>Gives the nodes that each edition has of its own their suffix. A path's first result is final.</summary>
    public static string ProcessDatabaseNodePath(string path)
    {
        var cache = Runtime.Get<Utils>().m_ProcessDatabaseNodesCache;
        return cache.TryGetValue(path, out var known) ? known : cache[path] = AddEditionSuffix(path);
    }

    private static string AddEditionSuffix(string path)
    {
        if (NodesPerEdition.FirstOrDefault(node => path.StartsWith(node, StringComparison.Ordinal)) is not { } prefix)
            return path;

        var edition = GetAppVariant();
        var suffix = RemoteConfig.GetString(
            "ProcessDatabaseNodePathSuffix",
            edition == AppVariant.CSGO ? "" : edition.ToString()
        );
        return path.Replace(prefix, prefix + suffix);
    }
}
