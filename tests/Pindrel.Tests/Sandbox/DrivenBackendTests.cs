/*
 * Drives a whole app with its sandbox through AppDriver, using the app's own services from Runtime
 * as well as the sandbox's controls. WaitUntil bridges the time until a sign-in or a change has
 * arrived.
 */
namespace Pindrel.Tests;

public sealed class DrivenBackendTests
{
    [AvaloniaFact]
    public void TheSignInAndTheRecordOutliveARestart()
    {
        using var app = AppDriver.Start(new DriverOptions { UserData = new { coins = 7 } });
        Runtime.Get<IAuth>().SignInAnonymously(_ => { });
        app.WaitUntil(() => app.Sandbox.Controls.HasUser);
        // The grant needs the user awaited above. The 7 coins from UserData and these 5 make the
        // 12 expected after the restart.
        app.Sandbox.Controls.GrantCoins(5);

        app.Restart();

        string? coins = null;
        var path = $"Users/{app.Sandbox.UserId}/data/coins";
        using var listener = Runtime.Get<IRealtimeDatabase>().ListenToValue(path, change => coins = change.Json);
        app.WaitUntil(() => coins == "12");
    }

    [AvaloniaFact]
    public void PicturesComeInTheSizeAskedForAndNoOtherHostIsReached()
    {
        using var app = AppDriver.Start();

        Assert.Equal(0, app.Sandbox.Fetch("https://example.org/").Status);
        Assert.Equal(404, app.Sandbox.Fetch("/pictures/unknown/x").Status);
        Assert.Equal((256, 256), SizeOf("/social/42/picture?height=256&width=256"));
        Assert.Equal((64, 64), SizeOf("/pictures/icon/Moon%20Miner/64x64"));
        // A banner keeps its shape, twice as wide as high, so a square of 256 gives 256 by 128.
        Assert.Equal((256, 128), SizeOf("/pictures/banner/Moon%20Miner/256x256"));

        (int, int) SizeOf(string url)
        {
            var size = SkiaSharp.SKBitmap.DecodeBounds(app.Sandbox.Fetch(url).Body);
            return (size.Width, size.Height);
        }
    }
}
