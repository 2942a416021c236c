/*
 * Tests the popup that shows a code for pairing a desktop, and the web page in the sandbox where
 * that code is redeemed. The tests count calls to the backend function that creates codes, and
 * move the app's clock to make a code expire.
 */
namespace Pindrel.Tests;

public sealed class DesktopTasksTests
{
    private const string Create = "createDesktopCode";

    [AvaloniaFact]
    public void AStoredCodeIsShownButNeverKeptAndIsReplacedWhenItExpires()
    {
        using var app = AppDriver.StartSignedIn();
        var node = $"DesktopCodes/users/{app.Uid}";
        app.Sandbox.Set(node, new { code = "K7QX2M", validUntil = app.Sandbox.Now + 60 });
        DesktopTasksPopup.Setup();
        app.WaitForText("K7QX2M");
        app.Settle();
        Assert.Empty(app.Sandbox.CallsTo(Create));
        Assert.Null(Web.GetCache($"database://{node}", 600));
        Assert.DoesNotContain(app.Log.Lines, line => line.Contains("K7QX2M"));

        // The stored code is valid until Now + 60, so this lands exactly on its end, where it must
        // already count as expired. One creation call follows, and its answer must be on screen.
        app.Skip(TimeSpan.FromSeconds(60));
        app.Step(2);
        Assert.True(app.Shows((string)Assert.Single(app.Sandbox.CallsTo(Create)).Answer!["code"]!));
    }

    [AvaloniaFact]
    public void RedeemingPaysOnceAndClosesThePopup()
    {
        using var app = AppDriver.StartSignedIn();
        DesktopTasksPopup.Setup();
        app.Settle();
        var code = app.Sandbox.Get<string>($"DesktopCodes/users/{app.Uid}/code")!;
        app.Sandbox.Fetch("/desktop", new { code = "WRONG2" });
        Assert.Null(app.Sandbox.GetData("lastTasks"));

        // Lower case must be accepted too. The second request repeats the same code, and the
        // single entry of 100 coins below proves that it paid nothing more.
        app.Sandbox.Fetch("/desktop", new { code = code.ToLowerInvariant() });
        app.Sandbox.Fetch("/desktop", new { code });
        app.WaitFor<CoinsWonPopup>(popup => popup.IsOpen);
        Assert.Equal(100, Assert.Single(app.Data.lastTasks).Value.coins);
        Assert.Equal(200, app.Sandbox.Fetch($"/walls/Desktop?uid={app.Uid}").Status);
    }

    [AvaloniaFact]
    public void ACodeThatArrivesExpiredIsNotAskedForAgain()
    {
        using var app = AppDriver.StartSignedIn();
        app.Sandbox.Faults.Delay(Create, 5);
        DesktopTasksPopup.Setup();
        app.WaitUntil(() => app.Sandbox.CallsTo(Create).Count == 1);
        // The delayed answer is still under way when the clock jumps, so its code is out of date
        // on arrival. The steps after the toast leave time for a second request, which must not
        // come.
        app.Skip(TimeSpan.FromMinutes(11));
        app.WaitFor<InfoToast>();
        app.Step(12);

        Assert.Single(app.Sandbox.CallsTo(Create));
    }
}
