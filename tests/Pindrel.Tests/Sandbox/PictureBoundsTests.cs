/*
 * Asks for pictures of many sizes and checks how large they are drawn and what happens when large
 * ones come in numbers. The size test calls Handle directly, while the other two go through a
 * SandboxHost over HTTP, since they are about requests that wait side by side. Those two use a
 * PictureCache with no turns for large pictures, so a large request can only wait or be refused,
 * whatever the speed of the machine.
 */
using System.Diagnostics;
using System.Net;
using Newtonsoft.Json.Linq;

namespace Pindrel.Tests;

/// <summary>Pictures asked for by anyone cost the sandbox a bounded amount of memory and time.</summary>
public sealed class PictureBoundsTests
{
    /// <summary>
    /// The limit is 2048 × 1024 = 2,097,152 pixels, which a banner may fill exactly. A square stops
    /// at 1448, as 1448 × 1448 = 2,096,704 fits and 1449 × 1449 = 2,099,601 does not. Smaller sizes
    /// are kept as asked.
    /// </summary>
    [Theory]
    [InlineData("/pictures/icon/Moon%20Miner/2048x2048", 1448, 1448)]
    [InlineData("/pictures/banner/Moon%20Miner/2048x2048", 2048, 1024)]
    [InlineData("/pictures/icon/Moon%20Miner/99999x99999", 1448, 1448)]
    [InlineData("/pictures/icon/Moon%20Miner/256x256", 256, 256)]
    public void APictureIsDrawnNoLargerThanTwoMegapixels(string address, int width, int height)
    {
        using var sandbox = new SandboxServer(
            new SandboxOptions(TimeProvider.System, fault => throw fault) { Seed = 1 }
        );

        var reply = sandbox.Handle(new WireRequest("GET", BackendAddress.Origin + address));

        var size = SkiaSharp.SKBitmap.DecodeBounds(reply.Body);
        Assert.Equal((200, width, height), (reply.Status, size.Width, size.Height));
    }

    [Fact]
    public async Task WhileLargePicturesWaitTheirTurnTheAppsOwnStillCome()
    {
        // No turn for a large picture is ever free.
        var options = new SandboxOptions(TimeProvider.System, fault => throw fault)
        {
            Seed = 1,
            Pictures = new PictureCache(largeRenders: 0, patience: TimeSpan.FromMilliseconds(50)),
        };
        using var sandbox = new SandboxServer(options);
        using var host = new SandboxHost(sandbox);
        using var http = new HttpClient(new SocketsHttpHandler { UseProxy = false }) { BaseAddress = host.Address };
        var cancel = TestContext.Current.CancellationToken;

        // Each address names another picture, so no request can be answered with the result of
        // another. All eight run out of patience after 50 milliseconds at most and get a 503.
        var answers = await Task.WhenAll(
            Enumerable.Range(0, 8).Select(i => http.GetAsync($"/pictures/avatar/flood{i}/2048x2048", cancel))
        );
        // A picture of 256 by 256 needs no turn, so it is drawn even though none is ever free.
        var small = await http.GetAsync("/pictures/avatar/player/256x256", cancel);
        var config = await http.PostAsync("/v1/config", new StringContent("{}", null, Protocol.JsonType), cancel);

        foreach (var answer in answers)
        {
            Assert.Equal(HttpStatusCode.ServiceUnavailable, answer.StatusCode);
            var error = JObject.Parse(await answer.Content.ReadAsStringAsync(cancel));
            Assert.Equal(BackendError.LimitReached, error.Value<int>("code"));
            Assert.Contains("try again in a moment", error.Value<string>("message"));
        }

        Assert.Equal(
            (HttpStatusCode.OK, "image/png", HttpStatusCode.OK),
            (small.StatusCode, small.Content.Headers.ContentType?.MediaType, config.StatusCode)
        );
    }

    /// <summary>
    /// Each request that waits for a turn holds its connection, so a flood of them would hold every connection. Only a
    /// few wait: one more is refused at once, and its connection is free for the client's next request.
    /// </summary>
    [Fact]
    public async Task PastTheFewThatWaitForATurnAPictureIsRefusedAtOnce()
    {
        // The patience of 30 seconds is longer than the 10 seconds the loop below allows, so an
        // answer that comes in time was refused at once and did not wait its turn out.
        var options = new SandboxOptions(TimeProvider.System, fault => throw fault)
        {
            Seed = 1,
            Pictures = new PictureCache(largeRenders: 0, patience: TimeSpan.FromSeconds(30), largeWaiting: 2),
        };
        using var sandbox = new SandboxServer(options);
        using var host = new SandboxHost(sandbox);
        using var http = new HttpClient(new SocketsHttpHandler { UseProxy = false }) { BaseAddress = host.Address };
        var cancel = TestContext.Current.CancellationToken;

        var asked = Enumerable
            .Range(0, 5)
            .Select(i => http.GetAsync($"/pictures/avatar/flood{i}/2048x2048", cancel))
            .ToList();
        // Of five requests two may wait, so 5 - 2 = 3 must be answered early. The loop looks every
        // 10 milliseconds until they are.
        for (var waited = Stopwatch.StartNew(); asked.Count(task => task.IsCompleted) < 3; await Task.Delay(10, cancel))
            Assert.True(waited.Elapsed < TimeSpan.FromSeconds(10), "The requests past the few that wait were held.");

        // The refused ones are fixed in a list here, while the held ones are counted only when
        // Count runs, and must still be waiting then.
        var (refused, held) = (asked.Where(task => task.IsCompleted).ToList(), asked.Where(task => !task.IsCompleted));
        Assert.Equal(2, held.Count());
        foreach (var task in refused)
        {
            var answer = await task;
            Assert.Equal(HttpStatusCode.ServiceUnavailable, answer.StatusCode);
            var error = JObject.Parse(await answer.Content.ReadAsStringAsync(cancel));
            Assert.Equal(BackendError.LimitReached, error.Value<int>("code"));
        }
    }
}
