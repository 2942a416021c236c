using SkiaSharp;

namespace Pindrel.App.Core;

/// <summary>Loads pictures, texts and JSON by address, through the disk cache. Cache ages are in seconds.</summary>
public sealed partial class Web : Service
{
    private static Web? instance => Runtime.Find<Web>();

    /// <summary>Loads a picture to show. Answers (ok, picture, status, the address as passed), perhaps at once.</summary>
    /// <param name="maxSize">The longest side in pixels that the caller needs; 0 keeps the picture's own size.</param>
    public static void LoadSprite(
        string? url,
        long maximumCacheTime,
        Action<bool, IImage?, long, string>? callback,
        string? mipMapName = null,
        int maxSize = 0
    ) => NotBuilt.Yet(quietly: true);

    /// <summary>Loads a picture as premultiplied BGRA pixels, which callers share and must not change or dispose.</summary>
    public static void LoadTexture(
        string? url,
        long maximumCacheTime,
        Action<bool, SKBitmap?, long>? callback,
        int maxSize = 0
    ) => NotBuilt.Yet(quietly: true);

    public static void LoadString(string? url, long maximumCacheTime, Action<bool, string, long> callback) =>
        NotBuilt.Yet(quietly: true);

    public static void LoadJSON<T>(string? url, long maximumCacheTime, Action<bool, T?, long> callback)
        where T : class => NotBuilt.Yet(quietly: true);

    public static void Unload(string? url) => NotBuilt.Yet(quietly: true);

    public static byte[]? GetCache(string key, long maximumCacheTime) => null;

    public static void ProcessCache(string key, byte[] bytes) => NotBuilt.Yet(quietly: true);

    public static void RemoveCache(string key) => NotBuilt.Yet(quietly: true);
}
