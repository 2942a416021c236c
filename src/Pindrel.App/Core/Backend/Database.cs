using System.Collections.Immutable;
using System.Text;
using Newtonsoft.Json.Linq;

namespace Pindrel.App.Core;

/// <summary>
/// The gateway to the backend's JSON tree. A one-shot read answers (true, JSON), (true, null) when nothing is there,
/// or (false, ""). A disk copy younger than <c>maximumCacheTime</c> seconds answers before the call returns.
/// </summary>
public sealed partial class Database : Service
{
    private static readonly ImmutableArray<string> PrivateNodes = ["Users/", "DesktopCodes/"];

    private readonly IRealtimeDatabase m_DBReference = Runtime.Get<IRealtimeDatabase>();
    private readonly List<string> m_PreviewOfFetchedPaths = [];
    private float m_DownloadedKbytes;

    private static Database? instance => Runtime.Find<Database>();

    public static bool IsReady() => instance is not null;

    /// <summary>The root, on which callers make their own writes.</summary>
    public static IRealtimeDatabase? GetDBReference() => instance?.m_DBReference;

    public static float GetDownloadedKbytes() => instance?.m_DownloadedKbytes ?? 0;

    public static IReadOnlyList<string> GetFetchedPaths() => instance?.m_PreviewOfFetchedPaths ?? [];

    /// <summary>Reads a node.</summary>
    public static void GetOnce(
        string path,
        Action<bool, string?> callback,
        long maximumCacheTime = 0,
        string customCacheSalt = ""
    ) => instance?.Read(path, Selection.WholeNode, callback, maximumCacheTime, customCacheSalt);

    /// <summary>Reads the first or last children whose value lies between two numbers, both included.</summary>
    public static void GetOnce(
        string path,
        string orderByChild,
        int startAt,
        int endAt,
        int maxItems,
        bool limitToLast,
        Action<bool, string?> callback,
        long maximumCacheTime = 0,
        string customCacheSalt = ""
    )
    {
        var query = new Query(orderByChild, new JValue(startAt), new JValue(endAt), maxItems, limitToLast);
        var selection = Selection.Of(query, $"/{limitToLast}", startAt, endAt);
        instance?.Read(path, selection, callback, maximumCacheTime, customCacheSalt);
    }

    /// <summary>Reads the last children whose value lies between two texts, both included.</summary>
    public static void GetOnce(
        string path,
        string orderByChild,
        string startAt,
        string endAt,
        int maxItems,
        Action<bool, string?> callback,
        long maximumCacheTime = 0,
        string customCacheSalt = ""
    )
    {
        var query = new Query(orderByChild, new JValue(startAt), new JValue(endAt), maxItems, LimitToLast: true);
        instance?.Read(path, Selection.Of(query, "", startAt, endAt), callback, maximumCacheTime, customCacheSalt);
    }

    /// <summary>Reads the first children whose value equals a text.</summary>
    public static void GetOnce(
        string path,
        string orderByChild,
        string equalTo,
        int maxItems,
        Action<bool, string?> callback,
        long maximumCacheTime = 0,
        string customCacheSalt = ""
    )
    {
        var query = new Query(orderByChild, new JValue(equalTo), new JValue(equalTo), maxItems);
        instance?.Read(path, Selection.Of(query, "", equalTo), callback, maximumCacheTime, customCacheSalt);
    }

    private void Read(
        string path,
        Selection selection,
        Action<bool, string?> callback,
        long maximumCacheTime,
        string salt
    )
    {
        path = Utils.ProcessDatabaseNodePath(path);
        var key = $"database://{path}{selection.CacheSuffix}{salt}";

        // The cache is not encrypted, and these hold an e-mail address, tokens and sign-in codes.
        var isCacheable = !PrivateNodes.Any(node => path.TrimStart('/').StartsWith(node, StringComparison.Ordinal));
        if (isCacheable && Web.GetCache(key, maximumCacheTime) is { } cached)
        {
            callback(true, Encoding.UTF8.GetString(cached));
            return;
        }

        m_DBReference.Read(path, selection.Query, result =>
        {
            if (!result.IsSuccess)
            {
                Log.Warning($"[Database] GetOnce fail on path: {key} => {result.Error.Message}");
                callback(false, "");
                return;
            }

            var json = result.Value;
            Log.Info($"[Database] GetOnce success on path: {key} => {json}");
            if (isCacheable && !string.IsNullOrEmpty(json))
                Web.ProcessCache(key, Encoding.UTF8.GetBytes(json));
            CountDownload(json);
            callback(true, json);
            m_PreviewOfFetchedPaths.Add(path + selection.PreviewSuffix);
        });
    }

    private void CountDownload(string? json) => m_DownloadedKbytes += (json?.Length ?? 0) * sizeof(char) / 1024f;

    /// <summary>A query, and what tells it from others in cache keys and on the debug page.</summary>
    private readonly record struct Selection(Query? Query, string CacheSuffix, string PreviewSuffix)
    {
        public static Selection WholeNode => new(null, "", "");

        public static Selection Of(Query query, string cacheEnding, params object[] bounds)
        {
            object[] terms = [query.OrderByChild, .. bounds, query.Limit];
            return new(query, $"/{string.Join('/', terms)}{cacheEnding}", $"({string.Join(", ", terms)})");
        }
    }
}
