using Avalonia.Media.Imaging;
using SkiaSharp;

namespace Pindrel.App.Core;

// Callers share the pictures they get, so nobody disposes one: a forgotten picture goes with its last user.
public sealed partial class Web
{
    private const string MIPMAPS_DIR_PATH = "WebMipMaps/";
    private const long StatusBadPicture = -1;
    private const int BuiltInTextureSize = 512;

    // What the memory caches hold strongly; a long scroll through a shop would otherwise keep every tile's picture.
    private const long SpriteCacheBytes = 32 << 20;
    private const long TextureCacheBytes = 16 << 20;

    private readonly WorkQueue m_AwaitingTexturesToLoad = new();
    private readonly PictureCache<IImage> m_TmpCacheSprites = new(SpriteBytes, SpriteCacheBytes);
    private readonly PictureCache<SKBitmap> m_TmpCachesTextures = new(pixels => pixels.ByteCount, TextureCacheBytes);

    /// <summary>Loads a picture to show. The callback also gets the address as it was passed.</summary>
    /// <param name="mipMapName">Names a built-in thumbnail that, when there is one, saves the download.</param>
    /// <param name="maxSize">The longest side in pixels that the caller needs; 0 keeps the picture's own size.</param>
    public static void LoadSprite(
        string? url,
        long maximumCacheTime,
        Action<bool, IImage?, long, string>? callback,
        string? mipMapName = null,
        int maxSize = 0
    )
    {
        var address = Utils.UncompressURL(url);
        if (IsBuiltIn(address))
            AnswerBuiltIn(Art.Find(address[BuiltInPrefix.Length..]), Answer);
        else if (!Utils.ValidateURL(address))
            Answer(null, StatusBadAddress);
        else if (instance?.m_TmpCacheSprites.Find(address, maxSize) is null && FindMipMap(mipMapName) is { } thumbnail)
            Answer(thumbnail, StatusOk);
        else
            instance?.LoadPicture(
                instance.m_TmpCacheSprites,
                new(address, maximumCacheTime, maxSize),
                ToSprite,
                Answer
            );

        void Answer(IImage? sprite, long status) => callback?.Invoke(sprite is not null, sprite, status, url ?? "");
    }

    /// <summary>Loads a picture as premultiplied BGRA pixels, which callers must not change or dispose.</summary>
    /// <param name="maxSize">The longest side in pixels that the caller needs; 0 keeps the picture's own size.</param>
    public static void LoadTexture(
        string? url,
        long maximumCacheTime,
        Action<bool, SKBitmap?, long>? callback,
        int maxSize = 0
    )
    {
        url = Utils.UncompressURL(url);
        if (IsBuiltIn(url))
            AnswerBuiltIn(instance?.FindBuiltInTexture(url, maxSize), Answer);
        else if (!Utils.ValidateURL(url))
            Answer(null, StatusBadAddress);
        else
            instance?.LoadPicture(
                instance.m_TmpCachesTextures,
                new(url, maximumCacheTime, maxSize),
                pixels => pixels,
                Answer
            );

        void Answer(SKBitmap? texture, long status) => callback?.Invoke(texture is not null, texture, status);
    }

    /// <summary>Drops a downloaded picture from memory. Its disk copy stays.</summary>
    public static void Unload(string? url)
    {
        url = Utils.UncompressURL(url);
        if (string.IsNullOrEmpty(url) || IsBuiltIn(url))
            return;

        instance?.m_TmpCacheSprites.Remove(url);
        instance?.m_TmpCachesTextures.Remove(url);
    }

    private static IImage? FindMipMap(string? name) =>
        string.IsNullOrEmpty(name) ? null : Art.Find(MIPMAPS_DIR_PATH + Utils.MD5(name));

    private static void AnswerBuiltIn<T>(T? picture, Action<T?, long> answer)
        where T : class => answer(picture, picture is null ? StatusNotFound : StatusOk);

    private static long SpriteBytes(IImage sprite) =>
        sprite is Bitmap bitmap ? 4L * bitmap.PixelSize.Width * bitmap.PixelSize.Height : 0;

    private static IImage ToSprite(SKBitmap pixels)
    {
        using (pixels)
            return pixels.ToBitmap();
    }

    private SKBitmap? FindBuiltInTexture(string url, int maxSize)
    {
        var size = maxSize > 0 ? maxSize : BuiltInTextureSize;
        return m_TmpCachesTextures.Find(url, size)
            ?? (
                Art.Find(url[BuiltInPrefix.Length..]) is VectorImage art
                    ? m_TmpCachesTextures.Keep(url, size, art.ToPixels(size))
                    : null
            );
    }

    private void LoadPicture<T>(
        PictureCache<T> cache,
        PictureRequest request,
        Func<SKBitmap, T> convert,
        Action<T?, long> answer
    )
        where T : class
    {
        if (cache.Find(request.Url, request.MaxSize) is { } known)
        {
            answer(known, StatusOk);
            return;
        }

        if (!cache.Await(request.Url, request.MaxSize, answer))
            return;

        MakeWebRequest(request.Url, request.MaximumCacheTime, isTex: true, response =>
        {
            var sizeCap = RemoteConfig.GetLong("WebMaxTextureSizeInBytes", 64 * 1024 * 1024);
            if (!response.Success)
                Deliver(null, response.ResponseCode);
            else if (sizeCap >= 0 && response.DownloadedData.Length > sizeCap)
                Deliver(null, StatusBadPicture);
            else
                Decode(response);
        });

        void Decode(RawWebResponse response)
        {
            var decoder = new PictureDecoder
            {
                MaxSize = request.MaxSize,
                AcceptsWebp = RemoteConfig.GetBool("WebTexturesWebpSupported", true),
                AcceptsGif = RemoteConfig.GetBool("WebTexturesGifSupported", true),
            };
            m_AwaitingTexturesToLoad.Add(
                () => convert(decoder.Decode(response.DownloadedData)),
                picture => Deliver(picture, response.ResponseCode),
                Reject
            );
        }

        void Reject(Exception exception)
        {
            Log.Warning($"[Web] Picture load error: {request.Url}: {exception.Message}");
            m_DiskCache.Remove(request.Url);
            Deliver(null, StatusBadPicture);
        }

        void Deliver(T? picture, long status) => cache.Deliver(request.Url, request.MaxSize, picture, status);
    }

    private readonly record struct PictureRequest(string Url, long MaximumCacheTime, int MaxSize);
}
