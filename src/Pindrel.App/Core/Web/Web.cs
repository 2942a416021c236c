using System.Diagnostics.CodeAnalysis;
using System.Text;

namespace Pindrel.App.Core;

/// <summary>
/// Loads pictures, texts and JSON by address, through the disk cache. Cache ages are in seconds. A loader answers
/// (ok, content, status) exactly once, perhaps before it returns.
/// </summary>
public sealed partial class Web : Service
{
    private const int REQUESTS_TIMEOUT = 15;
    private const string BuiltInPrefix = "resources://";

    private const long StatusOk = 200;
    private const long StatusBadAddress = 400;
    private const long StatusNotFound = 404;

    private readonly DiskCache m_DiskCache = new(Runtime.Get<IFileStore>());

    private static Web? instance => Runtime.Find<Web>();

    public static void LoadString(string? url, long maximumCacheTime, Action<bool, string, long> callback) =>
        LoadText(url, maximumCacheTime, "String", callback);

    /// <summary>A body that is not the JSON of such a record is a failure, with the status it came with.</summary>
    public static void LoadJSON<T>(string? url, long maximumCacheTime, Action<bool, T?, long> callback)
        where T : class => LoadText(url, maximumCacheTime, "JSON", (ok, text, status) =>
        {
            var value = Json.Parse<T>(text);

            // Or a captive portal's page would stand in for the document until it is stale.
            if (ok && value is null)
                RemoveCache(Utils.UncompressURL(url)!);
            callback(value is not null, value, status);
        });

    /// <summary>The bytes stored under a key while they are younger than that; an older entry is deleted.</summary>
    public static byte[]? GetCache(string key, long maximumCacheTime) =>
        instance?.m_DiskCache.Read(key, maximumCacheTime);

    /// <summary>Queues bytes for the disk cache. While a key waits for its write, later bytes for it are dropped.</summary>
    public static void ProcessCache(string key, byte[] bytes) => instance?.m_DiskCache.Write(key, bytes);

    /// <summary>When a key was written, in Unix seconds; 0 when it is not stored.</summary>
    public static int GetCacheTs(string key) =>
        instance?.m_DiskCache.GetWriteTime(key) is { } written ? Utils.DateTimeToTimestamp(written) : 0;

    public static void RemoveCache(string key) => instance?.m_DiskCache.Remove(key);

    private static bool IsBuiltIn([NotNullWhen(true)] string? url) =>
        url?.StartsWith(BuiltInPrefix, StringComparison.Ordinal) == true;

    private static void LoadText(string? url, long maximumCacheTime, string kind, Action<bool, string, long> callback)
    {
        url = Utils.UncompressURL(url);
        if (!Utils.ValidateURL(url))
        {
            callback(false, "", StatusBadAddress);
            return;
        }

        instance?.MakeWebRequest(url, maximumCacheTime, isTex: false, response =>
        {
            var text = response.Success ? Encoding.UTF8.GetString(response.DownloadedData).TrimStart('\uFEFF') : "";
            if (response.Success)
                Log.Info($"[Web] Got {kind}: {text}");
            callback(response.Success, text, response.ResponseCode);
        });
    }

    private void MakeWebRequest(string url, long maximumCacheTime, bool isTex, Action<RawWebResponse> callback)
    {
        if (isTex && RemoteConfig.GetBool("UseTextureDownloaderMethod", false))
            m_DiskCache.ReadInBackground(url, maximumCacheTime, AnswerOrDownload);
        else
            AnswerOrDownload(m_DiskCache.Read(url, maximumCacheTime));

        void AnswerOrDownload(byte[]? cached)
        {
            if (cached is not null)
                callback(new RawWebResponse(true, StatusOk, cached));
            else
                Runtime.Get<IHttp>().Get(url, TimeSpan.FromSeconds(REQUESTS_TIMEOUT), Finish);
        }

        void Finish(HttpAnswer answer)
        {
            var success = answer.Status is > 0 and < 400;
            if (success)
                m_DiskCache.Write(url, answer.Body);
            callback(new RawWebResponse(success, answer.Status, answer.Body));
        }
    }

    private readonly record struct RawWebResponse(bool Success, long ResponseCode, byte[] DownloadedData);
}
