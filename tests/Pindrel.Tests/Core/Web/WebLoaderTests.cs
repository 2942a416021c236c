/*
 * Checks the loading of pictures, textures and JSON through Web, from the request to the decoded
 * result and its status. ScriptedHttp replaces the network after the app has started, and its
 * request list shows what was really downloaded. The Load helper loads a picture, steps the app
 * and returns the single answer, while Encode and Body supply the test data.
 */
using System.Text;
using SkiaSharp;

namespace Pindrel.Tests;

public sealed class WebLoaderTests
{
    private const string Url = "https://pictures.test/a";

    [AvaloniaFact]
    public void APictureIsDownloadedOnceAndDecodedAtTheSizeAskedFor()
    {
        using var app = Gateways.Start(server: """{"UrlAbbreviations": {"{p}": "https://pictures.test/"}}""");
        var http = ScriptedHttp.Install();
        http.Serve(Url, Encode(SKEncodedImageFormat.Png));
        var twins = new List<(IImage? Sprite, string Url)>();

        // The abbreviation expands to the same address as the second call, so both share one
        // download and one picture. Each callback still gets the URL in the form it was asked for.
        Web.LoadSprite("{p}a", 60, (_, sprite, _, url) => twins.Add((sprite, url)), maxSize: 50);
        Web.LoadSprite(Url, 60, (_, sprite, _, url) => twins.Add((sprite, url)), maxSize: 50);
        // Cancelling tasks must not lose the waiting callbacks, since both answers are expected
        // after the step.
        Utils.CancelAllTasks();
        app.Step(1);
        var (small, large) = (twins[0].Sprite, Load(app, Url).Sprite);

        Assert.Equal([(small, "{p}a"), (small, Url)], twins);
        // The limit applies to the longer side and keeps the proportions: 200 × 100 at 50 becomes
        // 50 × 25.
        Assert.Equal((new Size(50, 25), new Size(200, 100)), (small?.Size, large?.Size));
        // Once the full-size picture is in memory, it also answers a request for a smaller one.
        Assert.Same(large, Load(app, Url, maxSize: 50).Sprite);
        // Unloading drops the decoded picture but not the disk copy, so the next load gives a new
        // object without a second request.
        Web.Unload("{p}a");
        Assert.NotSame(large, Load(app, Url).Sprite);
        Assert.Single(http.Requests);
    }

    /// <summary>
    /// A format switched off in the settings fails like broken data, even though its bytes are
    /// sound. Status -1 means that the download worked but gave no usable picture, and then nothing
    /// may stay on disk to be served again.
    /// </summary>
    [AvaloniaTheory]
    [InlineData("webp", "{}", 200)]
    [InlineData("gif", "{}", 200)]
    [InlineData("webp", """{"UseTextureDownloaderMethod": true}""", 200)]
    [InlineData("webp", """{"WebTexturesWebpSupported": false}""", -1)]
    [InlineData("gif", """{"WebTexturesGifSupported": false}""", -1)]
    [InlineData("half a png", "{}", -1)]
    [InlineData("text", "{}", -1)]
    public void APictureThatCannotBeDecodedFailsAndLeavesNoDiskCopy(string kind, string settings, long status)
    {
        using var app = Gateways.Start(settings);
        ScriptedHttp.Install().Serve(Url, Body(kind));

        Assert.Equal(status, Load(app, Url).Status);
        Assert.Equal(status == 200, Web.GetCache(Url, 60) is not null);
    }

    [AvaloniaFact]
    public void EveryFailureHasItsStatus()
    {
        using var app = Gateways.Start("""{"WebMaxTextureSizeInBytes": 10}""");
        var http = ScriptedHttp.Install();
        http.Serve(Url, Encode(SKEncodedImageFormat.Png));
        http.Serve(Url + "/gone", "", 410);
        string?[] urls =
        [
            null,
            "file:///etc/passwd",
            "resources://nothing",
            "resources://app-icon",
            Url,
            Url + "/gone",
            Url + "/offline",
        ];

        // In order: no address and a forbidden scheme give 400, an unknown resource 404, a
        // built-in one 200, a file over the 10-byte limit -1, a server error its own 410, and no
        // answer 0.
        Assert.Equal([400, 400, 404, 200, -1, 410, 0], urls.Select(url => Load(app, url).Status));
    }

    [AvaloniaFact]
    public void ATextureGivesItsPixels()
    {
        using var app = Gateways.Start();
        ScriptedHttp.Install().Serve(Url, Encode(SKEncodedImageFormat.Png));
        SKBitmap? downloaded = null,
            builtIn = null;

        Web.LoadTexture(Url, 60, (_, texture, _) => downloaded = texture);
        Web.LoadTexture("resources://app-icon", 60, (_, texture, _) => builtIn = texture, maxSize: 64);
        app.Step(1);

        // The last pixel of a 200 × 100 picture exists only if the texture kept its full size,
        // while the built-in icon is limited to 64.
        Assert.Equal((SKColors.Teal, 64), (downloaded?.GetPixel(199, 99), builtIn?.Width));
    }

    [AvaloniaFact]
    public void ADocumentThatIsNotJsonFailsAndIsAskedForAgain()
    {
        using var app = Gateways.Start();
        var http = ScriptedHttp.Install();
        var answers = new List<(bool, string?, long)>();

        // The HTML page fails despite its status of 200 and is not cached, so the second document
        // is fetched. That one is cached for 60 seconds, so "{}" is never seen and the third
        // answer repeats id 7.
        foreach (
            var body in new[] { "<html>Sign in to this network</html>", """{"id": "7", "token": "s3cret"}""", "{}" }
        )
        {
            http.Serve(Url, body);
            Web.LoadJSON<UserInfo>(Url, 60, (ok, user, status) => answers.Add((ok, user?.id, status)));
            app.Step(1);
        }

        Assert.Equal([(false, null, 200), (true, "7", 200), (true, "7", 200)], answers);
        // The token in the document must not reach the log.
        Assert.DoesNotContain(app.Log.Lines, line => line.Contains("s3cret"));
    }

    private static (IImage? Sprite, long Status) Load(AppDriver app, string? url, int maxSize = 0)
    {
        var answers = new List<(IImage?, long)>();
        Web.LoadSprite(url, 60, (_, sprite, status, _) => answers.Add((sprite, status)), maxSize: maxSize);
        app.Step(0.25);
        // Fails unless the callback ran exactly once, so a missing or repeated answer is caught in
        // each test that uses this helper.
        return Assert.Single(answers);
    }

    /// <summary>
    /// A kind without a case of its own is sent as its own text, which is how "text" becomes a body
    /// that is no picture. The cut PNG keeps a valid beginning, so it fails only during decoding.
    /// </summary>
    private static byte[] Body(string kind) =>
        kind switch
        {
            "webp" => Encode(SKEncodedImageFormat.Webp),
            "gif" => Convert.FromBase64String("R0lGODlhAQABAIAAAAAAAP///ywAAAAAAQABAAACAkQBADs="),
            "half a png" => Encode(SKEncodedImageFormat.Png)[..120],
            _ => Encoding.UTF8.GetBytes(kind),
        };

    private static byte[] Encode(SKEncodedImageFormat format)
    {
        using var pixels = new SKBitmap(200, 100);
        pixels.Erase(SKColors.Teal);
        return pixels.Encode(format, 100).ToArray();
    }
}
